/*
 * Plays fade and dark clips on a figure that has a sprite on itself and a mesh on a child, so that
 * both kinds of renderer and the walk down to children are covered. Clip puts a clip on a timeline
 * of its own and fills in its fields; stepping the host then plays it.
 */
using Marchward.Client.Story.Scripts;
using Marchward.Client.Story.Timeline;
using Marchward.Engine.Animation.Timelines;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Story;

public sealed class TimelineClipTests : EngineTest
{
    private readonly SceneObject _figure = new("figure");
    private readonly SpriteRenderer _sprite;
    private readonly MeshRenderer _mesh;

    public TimelineClipTests()
    {
        _sprite = _figure.AddComponent<SpriteRenderer>();
        _mesh = new SceneObject("cloak", _figure.Transform).AddComponent<MeshRenderer>();
        _mesh.SharedMaterial = new Material(Shader.Default);
    }

    private T Clip<T>(float start, float duration, Action<T> set) where T : TimelineClip, new()
    {
        var timeline = new SceneObject("timeline").AddComponent<Timeline>();
        // The fields are filled in after AddComponent, so they must be set before the next frame
        // is stepped.
        var clip = timeline.SceneObject.AddComponent<T>();
        (clip.StartTime, clip.Duration) = (start, duration);
        set(clip);
        return clip;
    }

    [Fact]
    public void A_fade_steps_ten_of_255_a_frame_and_only_sprites_are_clamped()
    {
        Clip<FadePlayable>(0, 10, clip => (clip.FadeGameObj, clip.Type) = (_figure, FadeType.Hide));
        // The first reading is taken after two frames, so the three that follow measure the pace
        // alone: 3 × 10 / 255.
        Host.Step(2);
        float first = _sprite.Color.A;
        Host.Step(3);
        Assert.Equal(30 / 255f, first - _sprite.Color.A, 4);

        // After 35 frames about 350 of 255 steps have been asked for. The sprite stops at 0 and
        // the mesh goes on below it.
        Host.Step(30);
        Assert.Equal(0, _sprite.Color.A);
        Assert.True(_mesh.Material.Color.A < 0);
    }

    [Fact]
    public void A_dark_clip_darkens_while_it_plays_and_leaves_white_and_one_without_an_object_changes_nothing()
    {
        _sprite.Color = Color.Red;
        // The clip runs from 0.1 s to 0.3 s, so 0.2 s is inside it and 0.5 s is after it. It ends
        // on white, not on the red that the sprite had before.
        Clip<DarkPlayable>(0.1f, 0.2f, clip => clip.DarkGameObj = _figure);
        Host.Run(0.2f);
        Assert.Equal((DarkPlayable.TmpDark, DarkPlayable.TmpDark), (_sprite.Color, _mesh.Material.Color));
        Host.Run(0.3f);
        Assert.Equal((Color.White, Color.White), (_sprite.Color, _mesh.Material.Color));

        _sprite.Color = Color.Red;
        Clip<DarkPlayable>(0, 0.2f, _ => { });
        Host.Run(0.5f);
        Assert.Equal(Color.Red, _sprite.Color);
    }
}
