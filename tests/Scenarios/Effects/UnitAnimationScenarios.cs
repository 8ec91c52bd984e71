/*
 * Checks the unit animation players of types 1 to 5 against the same expectations. AddUnit builds
 * a unit of a type, RowOf gives the row for a type and an action, and Play starts it; the tests
 * then run the host for a time and compare IsWork, the callbacks and the number of live effects.
 * Units take their time from a domain, so one group can stand still while another plays.
 */
using Marchward.Client.Animation;
using Marchward.Client.Animation.Players;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Core.Timing;
using Marchward.Engine.Rendering;
using static Marchward.Tests.Host.EffectStage;

namespace Marchward.Tests.Scenarios.Effects;

public sealed class UnitAnimationScenarios
{
    private static readonly int[] Types = [1, 2, 3, 4, 5];

    [Fact]
    public void Every_model_faces_every_way_and_a_flash_colours_one_unit() => EffectScenario.Run((host, stage) =>
    {
        for (int angle = 0; angle < 360; angle += 45)
        {
            // The eight units stand on a circle of radius 2.2, each at the angle it faces;
            // GetDirEnum turns the angle into a drawn direction and a mirror flag.
            var (direction, isMirrored) = (0, false);
            ActionDirEnum.GetDirEnum(new Vector3(0, angle, 0), ref direction, ref isMirrored);
            var place = Quaternion.Euler(0, 0, angle) * new Vector3(2.2f, 0, 0) + new Vector3(0, 2.6f, 0);
            Start(5, place, isMirrored, RowOf(5, Run, direction));
        }

        foreach (var (line, type) in new[] { 1, 3, 4 }.Index())
        {
            float y = -1.8f - 2 * line;
            var right = Start(type, new(1, y, 0), false, RowOf(type, Run));
            var left = Start(type, new(-1, y, 0), true, RowOf(type, Run));
            var flashed = Start(type, new(2.6f, y, 0), false, RowOf(type, Run));
            host.Step(6);
            // The tint must stay on this one renderer, although the material is shared with its
            // neighbours.
            flashed.SceneObject.DoMpbTween("hurt");
            Assert.Equal((Color.Red, Color.White), (flashed.Tint, right.Tint));
            Assert.Same(right.SharedMaterial, flashed.SharedMaterial);
            Assert.Equal(-right.Bounds.Center.X, left.Bounds.Center.X, 0.001f);
        }

        host.Screenshot("unit-facings");

        static Renderer Start(int type, Vector3 place, bool isMirrored, int row)
        {
            var unit = AddUnit(type, place);
            unit.SetFlip(isMirrored);
            unit.Play("run", row, isLoop: true, delay: 0);
            return ((Component)unit).GetComponent<Renderer>()!;
        }
    });

    [Fact]
    public void Each_action_that_does_not_loop_ends_once_also_when_replayed() => EffectScenario.Run((host, stage) =>
    {
        foreach (int type in Types)
        {
            List<string> calls = [];
            var unit = AddUnit(type, clipOver: (action, _) => calls.Add(action!));
            for (int round = 1; round <= 2; round++)
            {
                unit.Play("atk", RowOf(type, Attack), isLoop: false, () => calls.Add("end"));
                // Asking for row 77 must not cut the running attack short: die never appears among
                // the calls.
                unit.Play("die", 77, isLoop: true, delay: 0);
                host.Run(0.35f);
                Assert.True(unit.IsWork, $"type {type}");
                host.Run(1.5f);
                Assert.False(unit.IsWork, $"type {type}");
            }

            Assert.Equal(["atk", "end", "atk", "end"], calls);
        }
    });

    [Fact]
    public void A_loop_reports_each_cycle_but_a_skeletal_one_only_its_first() => EffectScenario.Run((host, stage) =>
    {
        int[] ends = new int[Types.Length];
        foreach (int type in Types)
            AddUnit(type).Play("atk", RowOf(type, Attack), isLoop: true, () => ends[type - 1]++);

        host.Run(1.8f);
        // Types 2 to 5 complete three cycles in 1.8 seconds, so a cycle takes between 0.45 and
        // 0.6. Type 1, the skeletal one, reports only the first.
        Assert.Equal([1, 3, 3, 3, 3], ends);
    });

    [Fact]
    public void A_missing_animation_ends_its_action_at_once_and_only_once() => EffectScenario.Run((host, stage) =>
    {
        foreach (int type in new[] { 1, 2 })
        {
            int ends = 0;
            var unit = AddUnit(type, clipOver: (_, _) => ends++);
            unit.Play("run", Run, isLoop: true, delay: 0);
            // The undrawn attack takes over from a running loop and ends within one step; a second
            // later there is still only that one call.
            unit.Play("atk", Undrawn, isLoop: false, delay: 0);
            host.Step();
            Assert.Equal((1, false), (ends, unit.IsWork));
            host.Run(1);
            Assert.Equal((1, 2), (ends, SpEffects.Count));
        }
    });

    [Fact]
    public void A_stopped_domain_freezes_only_its_own_units_and_effects() => EffectScenario.Run((host, stage) =>
    {
        // Scale 0 is set before the units start, so the 4 seconds run below count for nothing in
        // this domain. Back at 1, the units and the effect still need their full time, which 3.1
        // seconds cover.
        TimeScaleMgr.Instance.ChangeScale(Domain, 0);
        var (frozen, others) = (Attackers(Domain), Attackers(TimeModel.Hero));
        int frozenEffect = SpEffects.CreateEffectObj(PooledEffect, PoolName, Domain)!.SpObjId;
        SpEffects.CreateEffectObj(PooledEffect, PoolName, TimeModel.Hero);

        host.Run(4);
        Assert.All(frozen, unit => Assert.True(unit.IsWork));
        Assert.All(others, unit => Assert.False(unit.IsWork));
        Assert.Equal((1, true), (SpEffects.Count, SpEffects.GetEffectObj(frozenEffect) is not null));

        TimeScaleMgr.Instance.ChangeScale(Domain, 1);
        host.Run(3.1f);
        Assert.All(frozen, unit => Assert.False(unit.IsWork));
        Assert.Equal(0, SpEffects.Count);

        static IAnimationComp[] Attackers(TimeModel domain) => Array.ConvertAll(Types, type =>
        {
            var unit = AddUnit(type, domain: domain);
            unit.Play("atk", RowOf(type, Attack), isLoop: false, delay: 0);
            return unit;
        });
    });

    [Fact]
    public void Units_of_one_template_animate_apart_and_a_turn_keeps_the_cycle() => EffectScenario.Run((host, stage) =>
    {
        var (early, late) = ((TpSheetUvComp)AddUnit(5), (TpSheetUvComp)AddUnit(5));
        early.Play("atk", RowOf(5, Attack), isLoop: false, delay: 0);
        host.Run(0.3f);
        late.Play("atk", RowOf(5, Attack), isLoop: false, delay: 0);
        // Started 0.3 seconds apart, the two must show different frames, so neither may write into
        // mesh data they share.
        Assert.NotEqual(
            early.GetComponent<MeshRenderer>()!.Mesh.Uvs[0], late.GetComponent<MeshRenderer>()!.Mesh.Uvs[0]);

        // A turn under the same action name keeps the time already played: after 0.6 seconds in
        // all the early unit is done, while the late one, at 0.3, still works. A restart would
        // leave both working.
        early.Play("atk", RowOf(5, Attack, ActionDirEnum.Up), isLoop: false, delay: 0);
        host.Run(0.3f);
        Assert.Equal((false, true), (early.IsWork, late.IsWork));
    });

    [Fact]
    public void A_player_never_removes_the_effect_that_took_over_its_record() => EffectScenario.Run((host, stage) =>
    {
        foreach (int type in new[] { 1, 4 })
        {
            var unit = AddUnit(type);
            unit.Play("atk", RowOf(type, AttackWithEffects), isLoop: false, delay: 0);
            Assert.Equal(2, SpEffects.Count);
            // Changing the action removes one of the attack's two effects; the other runs out by
            // itself.
            unit.Play("run", RowOf(type, Run), isLoop: true, delay: 0);
            host.Step();
            Assert.Equal(1, SpEffects.Count);

            host.Run(3.1f);
            // The new effect gets the record that an ended one gave back. The unit may still refer
            // to that record, so raising its layer and clearing its effects must leave the
            // stranger alone.
            var stranger = SpEffects.CreateEffectObj(LastingEffect, PoolName, Domain)!;
            unit.UpOrderLayer = true;
            (unit as SkeletonEAniComp)?.ClearAllFx();
            (unit as TpSheetUvComp)?.ClearAllFx();
            Assert.Equal((false, SortingLayers.Default), (stranger.DelMark, stranger.SpSortLayer));
            SpEffects.DelEffectObj(stranger, clear: true);
            host.Step();
        }
    });

    [Fact]
    public void A_skeletons_timers_end_with_it() => EffectScenario.Run((host, stage) =>
    {
        List<int> shakes = [];
        GameEventMgr.Instance.AddEvent<int>(GameEventType.SHAKE_CAMERA, shakes.Add);
        var unit = (SkeletonEAniComp)AddUnit(1, clipOver: (_, _) => Assert.Fail("The unit is gone."));
        unit.Play("atk", AttackWithEffects, isLoop: false, delay: 0);
        host.Run(0.2f);
        // Destroyed in the middle of the attack: neither the clip callback nor a second shake may
        // come after this. The first shake, with the value 2, has come within 0.2 seconds.
        unit.Transform.Root.SceneObject.Destroy();
        host.Run(1);
        Assert.Equal([2], shakes);
    });
}
