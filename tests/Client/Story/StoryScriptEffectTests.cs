/*
 * Runs story script commands against two figures and a background, and counts how often a step
 * reports its end. A command reads as a name, an @ and parts split by colons, of which the first
 * is the round it belongs to. Step first tells the effect how many commands to wait for and then
 * runs them, so a step ends once, after its last command has finished. Time moves only through
 * Host, which lets the tests look at positions and colours midway.
 */
using Marchward.Client.Story.Scripts;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Story;

public sealed class StoryScriptEffectTests : EngineTest
{
    private readonly StoryScriptEffect _effect = new();
    /// <summary>
    /// C# runs field initialisers before the base constructor, so these objects exist before
    /// EngineTest has set itself up. Components are added in the constructor body, which runs after
    /// it.
    /// </summary>
    private readonly SceneObject _left = new("left");
    private readonly SceneObject _right = new("right");
    private readonly SceneObject _background = new("Background");
    private readonly StoryScriptEffect.Scene _scene;
    private int _stepsEnded;

    public StoryScriptEffectTests()
    {
        _left.AddComponent<SpriteRenderer>();
        _background.AddComponent<SpriteRenderer>();
        // Figures are keyed by their position: 1 is the left one and 3 the right one, with nobody
        // at 2. Only the left figure has a sprite, so colour checks have to use that one.
        _scene = new(
            new Dictionary<int, SceneObject> { [1] = _left, [3] = _right }, null, null, _background, null, _ => { },
            () => true);
    }

    /// <summary>Starts one step of these commands in a round.</summary>
    private void Step(int round, params string[] commands)
    {
        // The count must be set before the first command runs, because a command that has nothing
        // to do still counts as one finished.
        _effect.SetEffWait(() => _stepsEnded++, commands.Length);
        foreach (string command in commands)
            _effect.Run(command, round, _scene);
    }

    [Theory]
    [InlineData("cameraShake@2:300")]
    [InlineData("heroJump")]
    [InlineData("playAni@2:bg:x")]
    [InlineData("heroJump@1:1:0")]
    [InlineData("callLater@1:300")]
    [InlineData("fadeIn@1:1")]
    [InlineData("unknown@1:2")]
    [InlineData("heroMove@2:1:x:0_0:3_0")]
    public void Commands_without_work_in_this_round_end_the_step_on_the_next_frame(string command)
    {
        // Some of these commands name round 1 while round 2 runs; others lack parts or hold a word
        // where a number belongs. The end is reported one frame later and not from inside Run,
        // hence the 0 before the frame and the 1 after it.
        Step(2, command);
        Assert.Equal(0, _stepsEnded);
        Host.Step();
        Assert.Equal(1, _stepsEnded);
    }

    [Fact]
    public void Wrong_parameters_are_logged_with_their_row_or_their_name()
    {
        // The four commands have too few parts, an unknown name, a duration that is no number, and
        // a move without its end point. All four must still count as finished, or the step would
        // never end.
        Step(1, "fadeIn@1:1", "unknown@1:2", "heroScale@1:1:x:1:2", "heroMove@1:1:500:0_0");
        Host.Step();
        Assert.Equal(1, _stepsEnded);
        Assert.Equal(
            ["参数错误:FadeIn1:1", "脚本参数可能不正确:unknown,详细:1:2", "脚本参数可能不正确:heroScale,详细:1:1:x:1:2",
                "参数错误:HeroMove1:1:500:0_0"],
            Host.Logs.Warnings);
    }

    [Fact]
    public void A_second_move_of_a_figure_ends_the_first_and_starts_from_its_own_point()
    {
        // Both moves drive figure 1 for 500 ms. The second puts it at its own start, x = 3, at
        // once, and the replaced move must count as finished, or the count of two would not be
        // reached at 0.6 s.
        Step(1, "heroMove@1:1:500:0_0:3_0", "heroMove@1:1:500:3_0:0_0");
        Assert.Equal(new Vector3(3, 0, 0), _left.Transform.LocalPosition);
        Host.Run(0.3f);
        Assert.Equal(0, _stepsEnded);
        Assert.InRange(_left.Transform.LocalPosition.X, 0.01f, 2.99f);
        Host.Run(0.3f);
        Assert.Equal((1, Vector3.Zero), (_stepsEnded, _left.Transform.LocalPosition));
    }

    [Fact]
    public void A_background_move_waits_two_seconds_moves_and_holds_three()
    {
        // The whole command takes 2 + 1 + 3 = 6 s. The checks fall at 2 s, 3.05 s, 5.85 s (not
        // ended yet) and 6.15 s (ended).
        Step(2, "bgMove@2:1000:0_0:-2_0");
        Host.Run(2);
        Assert.True(_background.Transform.LocalPosition.IsNear(Vector3.Zero));
        Host.Run(1.05f);
        Assert.True(_background.Transform.LocalPosition.IsNear(new Vector3(-2, 0, 0)));
        Host.Run(2.8f);
        Assert.Equal(0, _stepsEnded);
        Host.Run(0.3f);
        Assert.Equal(1, _stepsEnded);
    }

    [Fact]
    public void A_jump_and_a_shake_run_together_and_a_fade_fades_every_part()
    {
        Step(1, "heroJump@1:1:0", "heroShake@1:3:500", "fadeIn@1:1:500");
        Host.Run(0.1f);
        Assert.True(_left.Transform.LocalPosition.Y > 10);
        Assert.InRange(_left.GetComponent<SpriteRenderer>()!.Tint.A, 0.01f, 0.99f);
        Host.Run(0.5f);
        Assert.Equal(1, _stepsEnded);
        Assert.Equal(0, _left.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, _left.GetComponent<SpriteRenderer>()!.Tint.A);
    }

    [Fact]
    public void Only_the_speaker_stays_and_a_heart_line_darkens_the_background()
    {
        // DarkOtherHero switches the other figures' objects off, and CancelDark switches them on
        // again.
        StoryScriptEffect.DarkOtherHero(new() { pos = 3 }, _scene.Figures);
        Assert.Equal((false, true), (_left.ActiveSelf, _right.ActiveSelf));
        StoryScriptEffect.CancelDark(_scene.Figures);
        Assert.True(_left.ActiveSelf);

        StoryScriptEffect.DarkBg(_background, dark: true);
        Assert.Equal(StoryScriptEffect.TmpDarkBg, _background.GetComponent<SpriteRenderer>()!.Color);
        // An underscore parts x from y, and z is 0. A text with a single number, such as 0, gives
        // the zero vector.
        Assert.Equal(new Vector3(1, -2.5f, 0), StoryScriptEffect.Str2Vector("1_-2.5"));
        Assert.Equal(Vector3.Zero, StoryScriptEffect.Str2Vector("0"));
    }
}
