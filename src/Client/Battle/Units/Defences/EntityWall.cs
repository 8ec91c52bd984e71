/*
 * Lets a scene object be attacked as a unit. OnCreate receives that object, ties it to this entity
 * through BattleEntityHolder and looks up its parts, so it must run before the other methods. The
 * methods that give a point to attack take z from the asker, since the wall runs along z. Rest
 * plays the rest clip, shows the wall again and clears the first-hit flag, ready for another
 * battle.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.States;
using Marchward.Client.Media;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Units.Defences;

/// <summary>The defender's wall: an object that stands in the scene, along z. The director plays its fall.</summary>
public sealed class EntityWall : EntityUnit
{
    public const string FallClipName = "WallFail", RestClipName = "WallRest";

    private const int HitSound = 200005;

    private ClipPlayer? _animation;
    private SceneObject? _doorClose;
    private SortByPos? _sortBody;
    private bool _wasHit;

    public SceneObject GoWall { get; private set; } = null!;

    public override EmUnitType UnitType => EmUnitType.Wall;

    public override int ArmyType => SlgDef.ArmyType_Wall;

    public override bool Dead => HP <= 0;

    /// <param name="args">The wall's scene object.</param>
    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        // The argument is required: with none, or with one of another type, this throws.
        GoWall = (SceneObject)args[0]!;
        GoWall.Layer = GameDefine.LayerTrigger;
        GoWall.GetOrAddComponent<BattleEntityHolder>().Init(this);
        _animation = GoWall.GetComponentInChildren<ClipPlayer>();
        _doorClose = GoWall.Transform.Find("WallDoor/Close")?.SceneObject;
        _sortBody = GoWall.Transform.Find("WallBody")?.GetComponent<SortByPos>();
    }

    public override void TakeDmg(long dmg, int subNum, Vector3 atkPos)
    {
        // Tested before the base call, so that a blow that brings HP to 0 is still heard, while
        // later ones are silent.
        if (!Dead)
            SoundMgr.Instance.PlaySound(HitSound);
        base.TakeDmg(dmg, 0, atkPos);
    }

    public override Vector3 GetPos() => GoWall.Transform.Position;

    /// <summary>
    /// A wall at x 40 and an asker at z 3 give x 40, z 3. The z is not limited to the wall's ends.
    /// </summary>
    public override Vector3 GetClosePos(Vector3 myPos) => GetPos() with { Z = myPos.Z };

    public override Vector3 GetRandomPos(Vector3 atkPos)
    {
        float z = atkPos.Z + Rng.Range(-1f, 1f);
        return new Vector3(GetPos().X + Rng.Range(-1f, 1f), 0, z);
    }

    public override Vector3 GetForward() => Vector3.Zero;

    public override bool HandleMessage(MessageBody body)
    {
        if (body.msgId != MessageId.OnHit)
            return false;

        // Raised once until Rest clears the flag. Each trap raises the same event by a flag of its
        // own, so listeners may get it several times in a battle.
        if (!_wasHit)
            GameEventMgr.Instance.TriggerEvent(GameEventType.FIRST_DMG_WALL);
        return _wasHit = true;
    }

    public override void TimeScaleChange(TimeModel model)
    {
        base.TimeScaleChange(model);
        foreach (var clip in _animation?.States ?? [])
            clip.Speed = TScale;
    }

    public override void Rest()
    {
        base.Rest();
        _animation?.Play(RestClipName);
        EnableWall(true);
        _wasHit = false;
    }

    public void EnableWall(bool enabled)
    {
        GoWall.IfAlive?.SetActive(enabled);
        _sortBody?.Enabled = enabled;
    }

    /// <summary>
    /// Only the closed leaf is switched: opening the door hides it.
    /// </summary>
    public void EnableDoor(bool isOpen) => _doorClose?.SetActive(!isOpen);

    /// <returns>The seconds that the fall takes; 0 when there is no such clip.</returns>
    public float PlayWallFail() => _animation?.Play(FallClipName) == true ? _animation.Find(FallClipName)!.Length : 0;

    public void ShakeWall() => Tweens.Value.Shake(GoWall.Transform, 2, new Shake(0.1f, Vibrato: 20, FadeOut: false));
}
