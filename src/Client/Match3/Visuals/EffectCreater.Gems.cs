/*
 * Plays the effects of gems: flips, blasts, bolts, and orbs that fly along a curve. Each effect is
 * started with a name and a lifetime, and ResManager.ChangeColor then tints those that take the
 * gem's colour. Orbs go through Fly, which bends their path over a middle point. ShowAddMpEff
 * records a hero's rage in Fight.Display before it calls SendOrb; the landing reads it back and
 * updates the hero, so the display changes on arrival and not at the hit.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Media;
using Marchward.Engine.Tweening;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Visuals;

public sealed partial class EffectCreater
{
    private const float FlipTime = 3;
    private const float BlastTime = 0.5f;
    private const float LineTime = 0.45f;
    private const float BirthTime = 4;
    private const float GatherTime = 0.4f;
    private const float OrbSecondsPerUnit = 0.075f;
    private const float LongestOrbFlight = 5;
    private const float StrayOrbFlight = 0.1f;
    private const float OrbAfterglow = 0.2f;

    public void ShowGemFlip(int type, Vector2 pos) => SceneObjectUtil.Instance.ChangeSortOrders(
        ShowOnBoard(ResManager.GemFlipName(type), FlipTime, pos).Go, null, OrderGap);

    /// <summary>Sends an orb to each living hero of the colour whose rage the gem has raised.</summary>
    /// <param name="isDouble">The gem hit no monster.</param>
    public void ShowAddMpEff(Vector2 fromPos, int type, int jewelObjId, bool isDouble)
    {
        var display = Fight.Display;
        foreach (var hero in display.GetLuaHeroList())
        {
            // Heroes of another colour count as 0, so the fight's record is asked only about those
            // that the gem can feed.
            int rage = hero.Color == type ? Fight.BackPlay.GetAddMpByJewelId(jewelObjId, hero.Address) : 0;
            if (rage < 1 || display.GetHeroVoById(hero.HeroId) is not { Hp: > 0 })
                continue;

            display.SetId2ShowMp(hero.HeroId, rage);
            if (isDouble && display.GuideHelper is not null)
                Fight.Events.TriggerEvent(GameEventType.EliminateDoubleMp);
            SendOrb(isDouble ? AddMpDouble : AddMpSingle, fromPos, hero);
            if (isDouble)
                HurtNumObj.GetInstance().ShowAtkState(AtkStateMpDouble, null, fromPos - Vector2.UnitY, false);
        }
    }

    /// <summary>The cells of a run gather into the power gem that it has made.</summary>
    public void ShowJewelPowerBorn(JewelDisplayObj? display, List<Vector2F> cells)
    {
        if (display?.JewelObj is not { JewelPower: JewelPowerBoom or JewelPowerMagic } gem || cells.Count == 0)
            return;

        string burst = gem.JewelPower == JewelPowerMagic ? JewelMagicBorn : JewelBoomBorn;
        AttachEffect(burst, BirthTime, display.GetSceneObj(), changeLayer: true);
        var end = gem.JewelPosition.ToVec2();
        foreach (var cell in cells)
        {
            var orb = ShowOnBoard(AddMpDouble, GatherTime, cell.ToVec2());
            ResManager.ChangeColor(orb, gem.JewelType);
            // The bend lies 40 to 60 percent of the way, shifted by up to 0.4 on each axis, so the
            // orbs spread out. From (0, 0) to (2, 0), x falls between 0.4 and 1.6 and y between
            // -0.4 and 0.4.
            var middle = Vector2.Lerp(cell.ToVec2(), end, Rng.Range(0.4f, 0.6f))
                + new Vector2(Rng.Range(-0.4f, 0.4f), Rng.Range(-0.4f, 0.4f));
            Fly(orb, InWorld(middle), InWorld(end), GatherTime).WithEase(Ease.Linear);
        }

        // Cells are in the units of EffParent, while the flight's path takes points of the world.
        static Vector3 InWorld(Vector2 place) => Fight.Res.EffParent.Transform.TransformPoint(place.WithZ(0));
    }

    /// <summary>A cross-shaped blast, without the arms that would leave the board.</summary>
    public void PlayBoomEff(Vector3 worldPos, Vector2F cell)
    {
        var blast = ShowInWorld(JewelBoom, BlastTime, worldPos).GoRender;
        // Relies on the template: the first child of its root holds the arms in the order up,
        // down, left, right. When the render is not there or has fewer parts, the method ends here
        // and the arms stay as they are.
        if (blast?.Transform is not { Children: [{ Children: [var up, var down, var left, var right, ..] }, ..] })
            return;

        // Cells count from 0 at the bottom left, so a blast at (0, 0) loses its down and left
        // arms, and one in the top row its up arm.
        up.SceneObject.SetActive(cell.y < CellHeight - 1);
        down.SceneObject.SetActive(cell.y > 0);
        left.SceneObject.SetActive(cell.x > 0);
        right.SceneObject.SetActive(cell.x < CellWidth - 1);
        Fight.Res.ShowBoomRipple(worldPos);
    }

    /// <summary>The heart of a colour blast.</summary>
    public void PlayFlashCenter(Vector3 pos, int jewelType)
    {
        ResManager.ChangeColor(ShowInWorld(FlashCenter, BlastTime, pos), jewelType);
        Fight.Res.ShowBoomRipple(pos);
    }

    /// <summary>One bolt of a colour blast, between two points of the world.</summary>
    public void PlayFlashEff(Vector3 pos, Vector3 target, int jewelType)
    {
        ResManager.ChangeColor(ShowInWorld(FlashOver, BlastTime, target), jewelType);
        // A colour without a line still gets the flash at the target.
        if (!DicFlashLineEff.TryGetValue(jewelType, out string? name))
            return;

        foreach (var line in PartsOf(LoadEffByName(name, LineTime, 0, null, changeLayer: true))?.UVChainLights ?? [])
            line.Span(pos, target);
    }

    // An effect lives in the fight's time, so its flight keeps pace or it would end on the way.
    private static Tween Fly(SpEffectObject orb, Vector3 via, Vector3 end, float time)
    {
        var flight = Tweens.Value.FollowPath(RootOf(orb), [via, end], time, isSmooth: true);
        flight.Speed = orb.TScale;
        return flight;
    }

    private void SendOrb(string name, Vector2 from, LuaHeroInfo hero)
    {
        var target = (hero.Pos + AddMpTargetOffset).WithZ(0);
        // A distance of 4 takes 0.3 seconds. Beyond about 66.7 the time would pass
        // LongestOrbFlight, and the orb gets StrayOrbFlight instead.
        float flight = Vector2.Distance(from, target.XY) * OrbSecondsPerUnit;
        if (flight > LongestOrbFlight)
            flight = StrayOrbFlight;

        // The orb outlives its flight by OrbAfterglow, so it does not vanish before it lands.
        var orb = ShowOnBoard(name, flight + OrbAfterglow, from);
        ResManager.ChangeColor(orb, hero.Color);
        // Lerp starts at the target, so 0.3 is the end nearer the hero. The random point and the
        // sideways shift of up to 2 give each orb its own curve.
        var middle = Vector3.Lerp(target, RootOf(orb).Position, Rng.Range(0.3f, 0.7f));
        middle.X += Rng.Range(-2f, 2f);
        Fly(orb, middle, target, flight).WithEase(Ease.InExpo).OnComplete(() =>
        {
            // The scene can go while the orb is in flight, and Instance outlasts it, so a null
            // test would not notice.
            if (!ResManager.Exists)
                return;

            Fight.PlaySound(AudioDefine.MpMax);
            // Takes the amount that is recorded when the orb lands, not a copy from its launch.
            Fight.Display.UpdateMp(hero.HeroId, Fight.Display.GetHeroId2ShowMp(hero.HeroId));
        });
    }
}
