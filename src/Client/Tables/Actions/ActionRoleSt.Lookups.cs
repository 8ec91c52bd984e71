/*
 * Answers lookups on a unit model's row: the action id behind a name, the effects, offsets and
 * angles of an attack index, and the places of the health bar, nodes and projectiles. An unknown
 * action name or a missing list entry gives a default instead of an error. Only the projectile
 * offset needs another table, which it reaches through the action id, and it is remembered per
 * name.
 */
using Marchward.Client.Animation;

namespace Marchward.Client.Tables.Actions;

public sealed partial class ActionRoleSt
{
    private const int SkeletalType = 1;

    private Dictionary<string, Vector3>? _actionBulletOffset;

    /// <summary>
    /// The id of the action of that name, or 0. Attacks count from "atk0", which is <see cref="atk1"/>.
    /// </summary>
    public int Item(string? key) => key switch
    {
        "idle" => idle,
        "idle2" => idle2,
        "walk" => run1,
        "run" => run2,
        "atk0" => atk1,
        "atk1" => atk2,
        "atk2" => atk3,
        "onhit" => hit,
        "hit_fly" => hit_fly,
        "hit_up" => fly_up,
        "hit_back" => hit_back,
        "dizzy" => dizzy,
        "fall" => fall,
        "die" => die,
        "juma" => juma,
        "win" => win,
        "skill1" => skill1,
        "skill2" => skill2,
        "skill3" => skill3,
        "buff" => buff,
        "ready" => ready,
        "xjc_win" => xjc_win,
        "xjc_lose" => xjc_lose,
        "xjc_catch" => xjc_catch,
        _ => 0,
    };

    /// <summary>All 24, zeros included.</summary>
    public List<int> GetActionIds() =>
    [
        idle, idle2, run1, run2, atk1, atk2, atk3, hit, hit_fly, fly_up, hit_back, dizzy, fall, die, juma, win,
        skill1, skill2, skill3, buff, ready, xjc_win, xjc_lose, xjc_catch,
    ];

    public float GetScale(TimeModel tModel) => tModel == TimeModel.SlgBattle ? slgScale : scale;

    /// <summary>
    /// An index outside the list, negative ones included, gives 0: with two entries, index 2
    /// already does.
    /// </summary>
    public int GetAtkFlyEff(int index) => atkFlyEff.ElementAtOrDefault(index);

    public int GetAtkBombEff(int index) => atkBombEff.ElementAtOrDefault(index);

    public int GetAtkDmgEff(int index) => atkEff.ElementAtOrDefault(index);

    public Vector3 GetAtkFlyEffPos(int index) => (Vector3)bulletOffSet.ElementAtOrDefault(index);

    public Vector3 GetAtkFlyEffAngle(int index) => (Vector3)bulletAngle.ElementAtOrDefault(index);

    /// <summary>Where the health bar goes: in the world for a model's drawing, or as an offset for none.</summary>
    public Vector3 GetHudSliderWorldPos(Transform? renderTf)
    {
        var offset = new Vector3(hudSliderPos.x, hudSliderPos.y, 0);
        // The offset is local to the drawing, so it must pass through the transform to become a
        // world point; without a live one the caller gets the bare offset.
        return renderTf.IsAlive ? renderTf.TransformPoint(offset) : offset;
    }

    public bool ValidRoleNode(string? nodeName) => RoleNodeEnum.ValidRoleNode(nodeName);

    /// <summary>
    /// Only the head has an offset in the row; any other name, valid or not, gives zero.
    /// </summary>
    public Vector3 GetNodePos(string? nodeName) =>
        nodeName == RoleNodeEnum.Head ? new Vector3(nodeHead.x, nodeHead.y, 0) : Vector3.Zero;

    /// <summary>Where the action's projectile starts. Only skeletal models have such offsets.</summary>
    public Vector3 GetActionBulletOffset(string key)
    {
        if ((_actionBulletOffset ??= []).TryGetValue(key, out var offset))
            return offset;

        // For "atk0" this takes the id held in atk1 and looks up the skeleton action with that id.
        if (actionType == SkeletalType
            && ConfigManager.Instance.DicActionSkeleton.TryGetValue(Item(key), out var action))
            offset = (Vector3)action.bulletStartOffSet;
        // Misses are stored too: offset still holds the default from the failed TryGetValue, so a
        // model of another type is worked out once per key and stays at zero.
        return _actionBulletOffset[key] = offset;
    }
}
