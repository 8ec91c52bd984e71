using Marchward.Client.Effects;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Tweening;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Visuals;

// A row of "heroEff" has a script, "placement|command|command". The placement is one point, "from&to" for a flight or
// "from_to" for an aim. Every command's delay starts when the script runs.
public sealed partial class EffectCreater
{
    private const int NoParent = -1;

    /// <summary>The rows whose scripts are running now: a circle of them stops where it closes.</summary>
    private readonly HashSet<int> _chain = [];

    /// <summary>The row whose follow-up has been made. Many copies of it may end, but only the first counts.</summary>
    private int _targetParentId = NoParent;

    private Tween? _lastFlight;

    /// <summary>Plays a skill's release effect between the units of the id lists.</summary>
    public void CreateSkillEff(int skillId)
    {
        ResetHeroPos();
        string? effect = Fight.Rules.FightProtos.GetEliminateSkillProto(skillId)?.releaseEffect;
        CreateEffById(Fight.IntOrZero(effect), isChild: false, isFriend: false);
    }

    public void CreateEff(Vector2 atkPos, Vector2 defPos, int effId)
    {
        AtkPos.Clear();
        DefPos.Clear();
        AtkPos.Add(atkPos);
        DefPos.Add(defPos);
        CreateEffById(effId, isChild: false, isFriend: false);
    }

    public void CreateEffChildById(int effId, int parentEffId)
    {
        if (parentEffId == _targetParentId)
            return;

        CreateEffById(effId, isChild: true, isFriend: false);
        _targetParentId = parentEffId;
    }

    /// <param name="isChild">Another effect has led to this one.</param>
    /// <param name="isFriend">Its targets are the friends.</param>
    public void CreateEffById(int effId, bool isChild, bool isFriend)
    {
        if (effId < 1)
            return;

        if (!isChild)
            _targetParentId = NoParent;
        if (!ConfigManager.Instance.DicHeroEff.TryGetValue(effId, out var row))
        {
            Log.Error("找不到effId:" + Fight.TextOf(effId));
            return;
        }

        if (!_chain.Add(effId))
            return;

        try
        {
            string[] parts = row.runScriptBefore.Split('|');
            var last = PlaceCopies(row, parts[0], isFriend);
            foreach (string command in parts.AsSpan(1))
                RunEffScript(command, row, last, isFriend);
        }
        finally
        {
            _chain.Remove(effId);
        }
    }

    /// <param name="command">"name:value", or "name:value:milliseconds". Anything else is ignored.</param>
    /// <param name="effect">The last copy of the row, if any was made.</param>
    public void RunEffScript(string command, HeroEffSt row, SpEffectObject? effect, bool isFriend)
    {
        if (command.Split(':') is not [var name, var value, .. var rest])
            return;

        switch (name)
        {
            case AddEff when Seconds(rest.FirstOrDefault()) is > 0 and var delay:
                Fight.After(delay, Add);
                break;
            case AddEff:
                Add();
                break;
            case ShowHurt:
                Fight.After(Seconds(value), static () => Fight.BackPlay.ShowSkillFightHurt(autoNext: false));
                break;
            case ElimDisplayDefine.ShowDie:
                Fight.After(value == EffScriptN ? row.duration : Seconds(value), ShowDie);
                break;
            case ChangeColor:
                TintAsAttacker(effect);
                break;
        }

        void Add() => CreateEffById(Fight.IntOrZero(value), isChild: true, isFriend);

        static float Seconds(string? milliseconds) => Fight.IntOrZero(milliseconds) / 1000f;
    }

    private SpEffectObject? PlaceCopies(HeroEffSt row, string placement, bool isFriend)
    {
        bool flies = placement.Contains('&');
        string[] points = placement.Split(flies ? '&' : '_');
        int count = points.Length > 2 ? 0 : GetEffNum(points[0], isFriend);
        SpEffectObject? copy = null;
        for (int i = 0; i < count; i++)
        {
            copy = SpEffectMgr.Instance.CreateEffectObj(row.id, GemCenter, TimeModel.Eliminate)!;
            var from = GetPos(points[0], i, isFriend);
            RootOf(copy).SetParent(Fight.Res.EffParent.Transform, keepWorldPose: false);
            RootOf(copy).Position = (from + ((Vector3)row.pos).XY).WithZ(0);
            if (points is not [_, var end])
                continue;

            // A template points up.
            var to = GetPos(end, i, isFriend);
            float degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * Scalar.RadToDeg - 90;
            copy.SpGameLayer = EffectLayer;
            if (flies)
                Launch(copy, row, to, degrees);
            else
                Aim(copy, degrees);
        }

        return copy;
    }

    private void Launch(SpEffectObject copy, HeroEffSt row, Vector2 to, float degrees)
    {
        RootOf(copy).EulerAngles = new Vector3(0, 0, degrees);
        _lastFlight = Tweens.Transform.Move(RootOf(copy), to.WithZ(0), row.duration).WithDelay(row.delay);
        _lastFlight.Speed = copy.TScale;
    }

    private void Aim(SpEffectObject copy, float degrees)
    {
        foreach (var emitter in PartsOf(copy)?.Particles ?? [])
            emitter.Rotation = degrees;
        TintAsAttacker(copy);
    }

    private void TintAsAttacker(SpEffectObject? effect)
    {
        if (AttackerColour is { } colour)
            ResManager.ChangeColor(effect, colour);
    }
}
