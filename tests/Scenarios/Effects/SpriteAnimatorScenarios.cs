/*
 * Drives the sprite animators and checks positions and shown clips after a set number of frames.
 * Batch sprites are particles of one emitter: StartBatch builds the manager and its batch, and
 * Shown turns the particles into a text of clip names to compare. The formation and the path
 * follower use such a batch too, while the flipbook and the path registry are tested without one.
 * Errors that a step is meant to log are named to the host's log.
 */
using Marchward.Client.Animation.Batches;
using Marchward.Client.Animation.Flipbooks;
using Marchward.Client.Animation.Paths;
using Marchward.Engine.Particles;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Effects;

public sealed class SpriteAnimatorScenarios
{
    private const string Footmen = "world_march_footman";

    [Fact]
    public void Batch_sprites_walk_eight_ways_and_report_their_arrival() => EffectScenario.Run((host, stage) =>
    {
        var (manager, batch, emitter) = StartBatch(stage);
        int arrivals = 0;
        var sprites = manager.CreateAnimSprites(batch, 8)!;
        foreach (var (i, sprite) in sprites.Index())
        {
            // Eight ways, 45 degrees apart. Five clips are enough for them, since the three ways
            // to the left show clips 4, 5 and 1 mirrored.
            var way = Quaternion.Euler(0, -45 * i, 0) * Vector3.UnitX;
            manager.PlayPositionAnimation(sprite, new SpriteMoveAction(way, 2.5f * way, 1, () => arrivals++, 1));
        }

        // Long enough for all eight moves to end; the facing must hold in each frame.
        for (int frame = 0; frame < 70; frame++)
        {
            host.Step();
            Assert.Equal("Walk-5 Walk-4 Walk-3 -Walk-4 -Walk-5 -Walk-1 Walk-2 Walk-1", Shown(emitter));
        }

        Assert.Equal((8, 1), (arrivals, host.DrawCalls));
        host.Screenshot("batch-facings");

        manager.RemoveSprites([]);
        manager.RemoveSprites(sprites[1..7]);
        manager.PlayActionAnimation(sprites[0], SPRITE_ACTION_ENUM.ATTACK);
        // This call, unlike the one before it, leaves the sprite in its walking clip although it
        // names ATTACK.
        manager.SetSpriteAnimation(sprites[7], default, sprites[7].rotation, SPRITE_ACTION_ENUM.ATTACK);
        host.Step();
        Assert.Equal("Attack-5 Walk-1", Shown(emitter));

        manager.RemoveSprites([sprites[0], sprites[7]]);
        // An emptied batch switches its object off, yet it still takes new sprites.
        Assert.False(emitter.SceneObject.ActiveSelf);
        Assert.Equal(5000, manager.CreateAnimSprites(batch, 5000)!.Length);
        Assert.Null(batch.AddParticleFromUnitPars_Visit(Footmen, visitKey: -5));
        host.Logs.Expect("非法VIsitor");

        // A missing sheet is no failure when the creator is made, only when a sprite is asked of
        // it.
        var empty = manager.CreateSpriteCreator("absent", "absent");
        host.Logs.Allow("absent");
        var failure = Assert.Throws<InvalidOperationException>(() => manager.CreateAnimSprite(empty));
        Assert.Equal("Cannot find altas!", failure.Message);
    });

    [Fact]
    public void A_formation_spaces_its_blocks_and_bears_a_single_row() => EffectScenario.Run((host, stage) =>
    {
        var (manager, batch, _) = StartBatch(stage);
        // Sixteen blocks are given and only two are filled: 3 x 4 and 1 x 1 make 13 sprites. The
        // first block takes indices 0 to 11, so sprite 12 is the single one, with no second sprite
        // in its row.
        var square = new SceneObject().Attach(new SquareConfig
        {
            squareList_row_list = [3, 1, .. new int[14]],
            squareList_column_list = [4, 1, .. new int[14]],
            squareList_id_list = [.. new int[16]],
            zero_point = Vector3.Zero,
            rotation_angle = 90,
        });
        square.RemoveAllSprite();
        square.Init(manager, batch);
        square.UpdateSquare();
        host.Step();

        Assert.Equal(13, batch.particleCount);
        AssertNear(new(-1.0875f, 0, -0.825f), square.sprite_list[4].position);
        AssertNear(new(-2.475f, 0, 0), square.sprite_list[12].position);
    });

    [Fact]
    public void The_test_driver_sets_a_thousand_sprites_walking() => EffectScenario.Run((host, stage) =>
    {
        var driver = new SceneObject().AddComponent<SpriteAnimationTest>();
        host.Run(0.5f);
        Assert.Equal(1000, driver.spriteObjList.Count(sprite => sprite.position != sprite.startPoint));
    });

    [Fact]
    public void A_frame_animation_never_shows_its_highest_frame_and_is_reused() => EffectScenario.Run((host, stage) =>
    {
        var manager = SpriteAnimationManager.CreateInstance();
        Assert.Null(manager.PlayAnimation("flips", "fly", 0, default));

        var animation = manager.PlayAnimation("flips", "run", loop: 1, default)!;
        List<char> shown = [];
        // Two steps of 0.03 make one sample every 0.06 seconds. A loop value of 1 gives two
        // passes, and the renderer is switched off at the end, which stops this loop.
        for (; animation.Renderer.Enabled; host.Step(2, 0.03f))
            shown.Add(animation.Renderer.Sprite!.Name[^1]);

        Assert.Equal("112341234", string.Concat(shown));
        Assert.Same(animation, manager.PlayAnimation("flips", "run", SpriteAnimation.Endless, new Vector3(99, 0, 0)));
        host.Step(6, 0.03f);
        // The index is 4 while run-1 is shown, so it must not be read as the number of the visible
        // frame.
        Assert.Equal(("run-1", 4), (animation.Renderer.Sprite!.Name, animation.Index));
    });

    [Fact]
    public void The_path_registry_answers_by_node() => EffectScenario.Run((host, stage) =>
    {
        var paths = new TweenPathManager(new SceneObject());
        // Names are matched without regard to case. Each stretch between two nodes has 100 steps,
        // so three nodes give 201 points and two give 101.
        Assert.Equal(201, paths.GetPath("ROAD1")!.Length);
        var back = paths.SubPathByNode("road1", 0, 1, isReversed: true)!;
        Assert.Equal((101, new Vector3(3, 0, 2), Vector3.Zero), (back.Length, back[0], back[^1]));

        var ring = paths.GetPath("patrol")!;
        // The closed path must meet itself smoothly: its first and last steps may differ by at
        // most 5 degrees.
        Assert.InRange((ring[1] - ring[0]).AngleTo(ring[^1] - ring[^2]), 0, 5);

        Assert.Null(paths.SubPathByNode("road1", 0, 3, isReversed: false));
        host.Logs.Expect("End Node is out of the Index");

        var mover = new SceneObject().Transform;
        paths.PathMove(mover, "corner", speed: 2);
        // Speed 2 for 1.5 seconds is 3 units of way: 2 along x and 1 along z.
        host.Run(1.5f);
        AssertNear(new(2, 0, 1), mover.Position);
    });

    [Fact]
    public void A_path_follower_ends_at_the_same_point_at_any_frame_rate() => EffectScenario.Run((host, stage) =>
    {
        var (manager, batch, emitter) = StartBatch(stage);
        new SceneObject().AddComponent<TestPathManager>();
        // Nodes count from 1 here, unlike in SubPathByNode, so road1 has 1 to 3. The action to
        // node 9 is reported and passed over, and the last one goes back from 3 to 2, the point
        // (3, 0, 2).
        var sequence = new SceneObject().Attach(new PathAnimSequence
        {
            pathName = "road1",
            m_count = 9,
            actionList =
            [
                new(1, 1) { m_delayTime = 0.2f, animationType = SPRITE_ACTION_ENUM.IDLE },
                new(1, 3) { m_speed = 8, m_loopType = AnimationLoopType.PingPong_StopAtEnd, m_loopTime = 1 },
                new(1, 9),
                new(2, 3) { m_speed = 8, m_moveType = MoveType.Reversed, animationType = SPRITE_ACTION_ENUM.ATTACK },
            ],
        });
        var sprite = manager.CreateAnimSprite(batch)!;

        foreach (int rate in new[] { 30, 120 })
        {
            var walker = new SceneObject().Transform;
            manager.PlayPositionAnimation(sprite, sequence, walker);
            sequence.StopSpriteAnimation();
            sequence.AddMoveTransform(walker, delayTime: 0.1f);
            sequence.PlaySpriteAnimation();
            host.Logs.Expect("End Node is out of the Index");

            // Both rates cover the same time: still locked after 3 seconds, finished after 4.
            host.Step(3 * rate, 1f / rate);
            Assert.True(sequence.playAnimationLock);
            host.Step(rate, 1f / rate);
            Assert.Equal((false, new Vector3(3, 0, 2), "-Attack-5"),
                (sequence.playAnimationLock, sprite.position, Shown(emitter)));
        }

        // An unknown path must not leave the lock set.
        sequence.pathName = "nowhere";
        sequence.PlaySpriteAnimation();
        Assert.False(sequence.playAnimationLock);
    });

    private static (SpriteParticleSystemManager, CreatorVisitor, ParticleEmitter) StartBatch(EffectStage stage)
    {
        (stage.Camera.Transform.Position, stage.Camera.Transform.EulerAngles) =
            (new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var manager = new SceneObject().AddComponent<SpriteParticleSystemManager>();
        manager.InitManager(new TestHelper());
        var batch = manager.CreateSpriteCreator(Footmen, "batch");
        return (manager, batch, batch.Transform.GetComponent<ParticleEmitter>()!);
    }

    /// <summary>The clip that each particle shows, after a minus when it is mirrored.</summary>
    private static string Shown(ParticleEmitter emitter) => string.Join(' ', emitter.Particles.ToArray()
        .Select(particle => (particle.Size.X < 0 ? "-" : "") + emitter.Sprites[emitter.FrameOf(particle)].Name[..^3]));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");
}
