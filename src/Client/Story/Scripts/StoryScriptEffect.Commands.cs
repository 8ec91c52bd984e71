/*
 * Carries out story script commands by name: figure fades, jumps, shakes, moves and scaling,
 * effects, background moves, camera clips, waits and choices. Run passes a command to Dispatch,
 * which splits its parameters at ':' and hands the fields to the command's method. Calling done
 * counts the command towards the end of its step, so a path that neither calls it nor gives it to
 * a tween or timer holds the talk. ShowSelect takes such a path when it offers options, because
 * the choice itself moves the talk on. A malformed number throws FormatException, which Run logs.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects;
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Story.Player;
using Marchward.Client.Tables;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Ui;

namespace Marchward.Client.Story.Scripts;

// The commands. Every one but showUI names its round first, and in the other round it is done at once.
public sealed partial class StoryScriptEffect
{
    /// <summary>Units that a jump rises, in the figure's slot.</summary>
    private const float JumpHeight = 50;
    private const float JumpRise = 0.2f;
    private const float JumpFall = 0.3f;
    /// <summary>
    /// Local scale of a figure for script scale 1, which is 80; a script value of 0.5 gives 40.
    /// </summary>
    private const float FigureScale = 0.8f * 100;
    private const float ScaleDelay = 0.1f;
    /// <summary>
    /// Seconds that the background rests at its start position before it moves; BackgroundHold is
    /// the rest at the end position.
    /// </summary>
    private const float BackgroundWait = 2;
    private const float BackgroundHold = 3;

    /// <summary>Seconds after a camera clip starts before it is watched for its end.</summary>
    private const float ClipWatchStart = 6;

    /// <summary>Seconds for which a camera clip is watched; then the camera is put back all the same.</summary>
    private const float ClipWatchLength = 20;

    /// <summary>
    /// Effect objects are named with this prefix and their id, which is how a later remove command
    /// finds them.
    /// </summary>
    private const string EffectPrefix = "eff_";
    private const string EffectSortLayer = "9";
    private const int EffectSortOrder = 1;
    private const int RemoveEffectMode = 2;
    private const int FrontParticleOrder = 300;

    private static readonly Shake FigureShake = new(20, 60, 90, FadeOut: true);

    /// <summary>
    /// Returns false only for an unknown name, and Run then warns and counts the command itself.
    /// True means that the case has dealt with done, so a new case must call it or pass it on, on
    /// every path.
    /// </summary>
    private bool Dispatch(string name, string parameters, int round, Scene scene, Action done)
    {
        string[] fields = parameters.Split(':');
        switch (name)
        {
            case NormalStoryMgr.ShowUI:
                ShowSelect(parameters, scene, done);
                return true;
            case NormalStoryMgr.ShakeUI:
                if (Int(fields[0]) == round)
                    scene.Widget?.ShakeTalk();
                // Done at once in either round, so the step does not wait for the shake to end.
                done();
                return true;
            case NormalStoryMgr.FadeIn or NormalStoryMgr.FadeOut:
                var type = name == NormalStoryMgr.FadeIn ? FadeType.Show : FadeType.Hide;
                // HasFields and FigureIn call done themselves when they fail, so a failed
                // condition needs no else branch; calling done there would count the command
                // twice.
                if (HasFields(fields, 3, type == FadeType.Show ? "FadeIn" : "FadeOut", parameters, done)
                    && FigureIn(fields, round, scene, done) is { } faded)
                    DoFade(faded, type, Int(fields[2]), done);
                return true;
            case NormalStoryMgr.HeroJump:
                if (HasFields(fields, 3, "HeroJump", parameters, done) && FigureIn(fields, round, scene, done) is { } jumper)
                    HeroJump(jumper.Transform, done);
                return true;
            case NormalStoryMgr.HeroShake:
                if (HasFields(fields, 3, "HeroShake", parameters, done) && FigureIn(fields, round, scene, done) is { } shaken)
                    Tweens.Value.Shake(shaken.Transform, Seconds(fields[2]), FigureShake).OnComplete(done);
                return true;
            case NormalStoryMgr.HeroMove:
                if (!HasFields(fields, 5, "HeroMove", parameters, done, atLeast: true))
                    return true;
                // Runs before the round is checked, so a well-formed heroMove shows the living
                // figures again even in the round where it moves nothing.
                CancelDark(scene.Figures);
                if (FigureIn(fields, round, scene, done) is { } mover)
                    HeroMove(mover.Transform, fields, done);
                return true;
            case NormalStoryMgr.HeroScale:
                if (HasFields(fields, 5, "HeroScale", parameters, done) && FigureIn(fields, round, scene, done) is { } grown)
                    HeroScale(grown.Transform, fields, done);
                return true;
            case NormalStoryMgr.PlayEffect:
                if (HasFields(fields, 4, "PlayEff", parameters, done))
                    PlayEff(fields, round, scene.EffectRoot, done);
                return true;
            case NormalStoryMgr.CameraFar or NormalStoryMgr.CameraShake or NormalStoryMgr.CameraMove:
                done();
                return true;
            case NormalStoryMgr.BgMove:
                if (HasFields(fields, 4, "MoveBg", parameters, done))
                {
                    // The talk frame is hidden before MoveBg looks at the round, so it goes in
                    // either round.
                    scene.Widget?.HideTalkFrame();
                    MoveBg(fields, round, scene.Background, done);
                }

                return true;
            case NormalStoryMgr.CallLater:
                if (HasFields(fields, 2, "CallLater", parameters, done))
                    CallLater(fields, round, done);
                return true;
            case NormalStoryMgr.PlayAni:
                scene.Widget?.HideTalkFrame();
                // Thrown for Run to catch, which logs the parameters and counts the command as
                // done.
                if (fields.Length < 3)
                    throw new FormatException(parameters);
                PlayAni(fields, round, scene.Camera, done);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Adds the end of the command to the overload that only logs, so that a wrong field count
    /// cannot hold up the step.
    /// </summary>
    private static bool HasFields(string[] fields, int count, string rowName, string parameters, Action done, bool atLeast = false)
    {
        if (HasFields(fields, count, rowName, parameters, atLeast))
            return true;
        done();
        return false;
    }

    /// <summary>The figure at the command's position, in its round; otherwise the command is done.</summary>
    private static SceneObject? FigureIn(string[] fields, int round, Scene scene, Action done)
    {
        int pos = Int(fields[1]);
        if (Int(fields[0]) == round && scene.Figures.TryGetValue(pos, out var figure) && figure.IsAlive)
            return figure;

        done();
        return null;
    }

    // Without a usable option nothing could ever end the step, so it ends at once.
    private static void ShowSelect(string parameters, Scene scene, Action done)
    {
        // An option is text, ':' and a whole number, and one such option is enough. "Yes:2|No"
        // passes through its first part; "Yes|No" has none and ends the step.
        bool usable = parameters.Split('|').Any(part => part.Split(':') is [_, var value] && int.TryParse(value, out _));
        if (!usable || scene.Widget is null)
        {
            done();
            return;
        }

        // done is left uncalled, so the step's count stays short and the script waits. The choice
        // goes to OnChoice, which drops the script and starts the chosen sub-part.
        scene.Widget.ShowSelect(parameters, scene.Choose);
    }

    /// <summary>
    /// The fall reads the height again after the rise has ended, so it lands where the jump began:
    /// from 10 up to 60, then back to 10. The step waits for both parts, 0.5 seconds in all.
    /// </summary>
    private static void HeroJump(Transform figure, Action done) =>
        Tweens.Value.MoveLocal(figure, Axis.Y, figure.LocalPosition.Y + JumpHeight, JumpRise).OnComplete(() =>
            Tweens.Value.MoveLocal(figure, Axis.Y, figure.LocalPosition.Y - JumpHeight, JumpFall)
                .WithEase(Ease.InOutBounce).OnComplete(done));

    private static void HeroMove(Transform figure, string[] fields, Action done)
    {
        // Tweens already on the figure are ended before its start position is set, since they
        // would otherwise pull it away again.
        Tweens.Value.KillAll(figure, complete: true);
        figure.LocalPosition = Str2Vector(fields[3]);
        var to = Str2Vector(fields[4]);
        // The sixth field is an optional delay in milliseconds. "1:1:500:-100_0:0_0:200" puts
        // figure 1 at x -100 at once, waits 0.2 seconds, then slides it to 0 in 0.5 seconds.
        float delay = fields.Length > 5 ? Seconds(fields[5]) : 0;
        Tweens.Value.MoveLocal(figure, to, Seconds(fields[2])).WithDelay(delay).OnComplete(done);
    }

    private static void HeroScale(Transform figure, string[] fields, Action done)
    {
        float from = Float(fields[3]) * FigureScale, to = Float(fields[4]) * FigureScale;
        float seconds = Seconds(fields[2]);
        // The start scale is set at once, so the figure already shows it during the short delay
        // before the tween.
        figure.LocalScale = new Vector3(from, from, 1);
        Tweens.Value.Scale(figure, new Vector3(to, to, 1), seconds).WithDelay(ScaleDelay).OnComplete(done);
    }

    /// <summary>Fades a figure in or out over <paramref name="ms"/> milliseconds.</summary>
    public static void DoFade(SceneObject figure, FadeType type, int ms, Action done)
    {
        var (from, to) = type == FadeType.Hide ? (1f, 0f) : (0f, 1f);
        // A figure with its own colour tween fades through that component; only the alphas and the
        // duration are replaced, so its colours stay. Inactive children count too.
        if (figure.GetComponentInChildren<RenderPropColorTween>(includeInactive: true) is { } colour)
        {
            colour.DefaultColor = colour.DefaultColor with { A = from };
            colour.EndColor = colour.EndColor with { A = to };
            colour.duration = ms / 1000f;
            colour.Init();
            colour.DoColor(done);
            return;
        }

        // Every drawn part fades, so that a figure's face fades with its body; the first one reports the end.
        var renderers = figure.GetComponentsInChildren<Renderer>(includeInactive: true);
        // With no renderer there is no tween to report the end, so it is reported here.
        if (renderers.Count == 0)
        {
            done();
            return;
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            renderer.Tint = renderer.Tint with { A = from };
            var fade = Tweens.Value.Fade(renderer, to, ms / 1000f);
            // The fades share one duration, so one callback is enough. Giving done to each of them
            // would count the command once per renderer and end the step early.
            if (i == 0)
                fade.OnComplete(done);
        }
    }

    private static void PlayEff(string[] fields, int round, SceneObject? root, Action done)
    {
        int mode = Int(fields[1]), effectId = Int(fields[2]);
        var offset = Str2Vector(fields[3]);
        // Counted as done before the effect is touched: it loops, so the script does not wait for
        // it.
        done();
        if (Int(fields[0]) != round || !root.IsAlive)
            return;

        if (mode == RemoveEffectMode)
        {
            root.Transform.Find(EffectPrefix + effectId)?.SceneObject.Destroy();
            return;
        }

        // An effect without a table row, or with a sort layer of "" or "0", gets order 0; another
        // layer name brings its particles to the front at 300.
        bool front = ConfigManager.Instance.DicEffects.TryGetValue(effectId, out var row) && row.sortLayerName is not ("" or "0");
        EffectMgr.Instance.AddParticleEffectById(
            effectId, root, EffectSortLayer, EffectSortOrder, loop: true, autoDestroy: true, Vector3.One, effect =>
            {
                // The name must match the one that the remove branch looks up: effect 15 becomes
                // "eff_15".
                effect.Name = EffectPrefix + effectId;
                effect.Transform.LocalPosition = offset;
                effect.Transform.SetChildLayer(GameDefine.LayerStory);
                foreach (var particles in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                    (particles.SortingLayer, particles.SortingOrder) = ("Default", front ? FrontParticleOrder : 0);
            });
    }

    private static void MoveBg(string[] fields, int round, SceneObject? background, Action done)
    {
        // The fields are parsed ahead of the round check, so a malformed number is reported in
        // either round.
        float seconds = Seconds(fields[1]);
        var (from, to) = (Str2Vector(fields[2]), Str2Vector(fields[3]));
        if (Int(fields[0]) != round || !background.IsAlive)
        {
            done();
            return;
        }

        var transform = background.Transform;
        transform.LocalPosition = from;
        var move = Tweens.Transform.MoveLocal(transform, to, seconds).WithDelay(BackgroundWait).WithEase(Ease.Linear);
        // A tween to the position already reached serves as the closing pause. A move of 4000 ms
        // thus holds the step for 2 + 4 + 3 = 9 seconds.
        move.Then(Tweens.Transform.MoveLocal(transform, to, BackgroundHold).OnComplete(done));
    }

    /// <summary>
    /// In its own round the command only delays the end of the step: "1:1500" holds round 1 for 1.5
    /// seconds.
    /// </summary>
    private static void CallLater(string[] fields, int round, Action done)
    {
        float seconds = Seconds(fields[1]);
        if (Int(fields[0]) != round)
            done();
        else
            UiTimers.Once(seconds, () => done());
    }

    private static void PlayAni(string[] fields, int round, Camera? camera, Action done)
    {
        var (target, clip) = (fields[1], fields[2]);
        if (Int(fields[0]) != round || camera is null || target != "camera"
            || camera.SceneObject.GetComponent<ClipPlayer>() is not { } player)
        {
            done();
            return;
        }

        player.Enabled = true;
        player.Play(clip);
        float watched = 0;
        // Declared before it is assigned because the lambda refers to itself to remove its own
        // timer.
        Action watch = null!;
        watch = () =>
        {
            watched += Time.UnscaledDelta;
            // Time is added up only once watching has begun, so the step lasts at least 6 seconds,
            // even for a shorter clip, and about 26 at most.
            if (player.IsPlayingClip(clip) && watched < ClipWatchLength)
                return;

            // A clip that plays on past the watch would otherwise hold the talk for ever.
            UiTimers.Remove(watch);
            player.Stop(clip);
            // The clip may leave the camera moved or zoomed, so x, y and the view size return to
            // the values for a 720 pixel width; depth is kept.
            camera.Transform.LocalPosition = new Vector3(0, 0, camera.Transform.LocalPosition.Z);
            camera.OrthographicSize = GameUtil.ComputeCameraSizeByWidth(NormalStoryMgr.ViewWidth);
            done();
        };
        UiTimers.Once(ClipWatchStart, () => UiTimers.Add(0, UiTimers.Forever, watch));
    }
}
