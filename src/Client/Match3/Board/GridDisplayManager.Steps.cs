using Marchward.Match3.Board;
using Marchward.Match3.Steps;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

// Whoever acts (player, guide or auto play), the rules run the step, the report records it and the playback shows it.
public sealed partial class GridDisplayManager
{
    private static readonly Vector3 TargetMarkerOffset = new(0, 0.5f, 0);

    private long _lastSelectMonster = GridManager.NoTarget;

    public void DoRealChangeJewel(Vector2F? jewelPos1, Vector2F? jewelPos2)
    {
        if (jewelPos1 is not { } from || jewelPos2 is not { } to || !Run(ExchangeGem, from.x, from.y, to.x, to.y))
            return;

        Fight.Report.ChangeJewel(from, to);
        PlayNewestEntry();
    }

    /// <summary>Fires the gem, if it has a power.</summary>
    public void DoRealCheckPower(JewelDisplayObj? jewelDisplayObj)
    {
        if (jewelDisplayObj?.JewelObj is not { JewelPower: > JewelPowerNone, JewelPosition: var cell } gem)
            return;

        Fight.Report.ClickJewel(gem);
        if (!Run(UseSkillGem, cell.x, cell.y))
            return;

        Deselect();
        PlayNewestEntry();
    }

    /// <param name="pos">The monster's place in the world.</param>
    public void DoRealSelectMonster(long id, Vector3 pos)
    {
        if (id == _lastSelectMonster || !Run(ChangeAtkTarget, (int)id))
            return;

        Fight.Report.SelectMonster(id);
        Fight.Res.MonsterSelector.SetActive(id > 0);
        Fight.Res.MonsterSelector.Transform.Position = pos + TargetMarkerOffset;
        _lastSelectMonster = id;
    }

    public void MonsterDieClearSelect(long dieMonsterId)
    {
        if (dieMonsterId == _lastSelectMonster)
            Fight.Res.MonsterSelector.SetActive(false);
    }

    /// <summary>False when the skill cannot be cast now. While auto play is on, only it may cast.</summary>
    public bool DoPlaySkill(int heroProtoId, long heroId, bool autoFightCall)
    {
        if (State != PlayState.Playing || (_autoJewelExecuteFlag && !autoFightCall) || !BackPlay.CanPlayJewel
            || IsBackPlay)
        {
            return false;
        }

        var caster = Fight.Rules.atkForce.NowLiveEliminateHeroList.Find(hero => hero.ProtoId == heroProtoId);
        if (caster is not { HasFullRage: true, Hp: > 0 } || !Run(UseSkill, heroProtoId))
            return false;

        Fight.Report.UseSkillFunc(heroProtoId);
        Fight.Effects.DoPlayCanUseSkill(heroId, bShow: false);
        PlayNewestEntry();
        return true;
    }

    private static bool Run(int stepType, params int[] stepParams) =>
        Fight.Rules.RunStep(stepType, stepParams) == ResultCode.Success;
}
