/*
 * Brings each particle of a batch into line with its sprite once a frame. RefreshDirection picks
 * the frames for the sprite's facing and action, RefreshPositions moves it, and RefreshLifeTime
 * advances the animation and uploads the particles. Sprite i owns particle i throughout, so the
 * two lists must not change while a pass loops. The order matters, since the last pass counts from
 * the startLifetime that the first one sets.
 */
using System.Runtime.InteropServices;

namespace Marchward.Client.Animation.Batches;

// The three passes of a frame, in their order. A sprite without a clip keeps what it last showed.
public partial class AnimSpriteCreator
{
    private readonly List<Action> _completionCallbacks = [];

    public void RefreshDirection()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        for (int i = 0; i < particles.Length; i++)
        {
            var sprite = _sprites[i];
            ref var particle = ref particles[i];
            if (sprite is { animSequence: { } sequence, trans: { } followed })
            {
                sprite.rotation = followed.Forward;
                bool isHidden = sequence.now_anmiationType == SPRITE_ACTION_ENUM.UN_VISIBLE;
                particle.Color = isHidden ? Color.Clear : Color.White;
                if (isHidden)
                    continue;

                // A hidden sprite has skipped this, so it keeps its last visible action and is
                // compared with that when it shows again.
                sprite.changeAction |= sprite.action != sequence.now_anmiationType;
                sprite.action = sequence.now_anmiationType;
            }

            var direction = _frameController.GetDirectionIndex(sprite.rotation);
            if (direction == sprite.dircet && !sprite.changeAction)
                continue;

            (sprite.dircet, sprite.flip) = (direction, _frameController.CheckFlip(direction));
            int column = _frameController.GetFlipIndex(direction);
            if (FindClip(sprite.SpriteName, sprite.action, column) is not { duration: > 0 } clip)
                continue;

            // The remaining lifetime selects the frame, so the start value places the clip within
            // the sheet, and subtracting the phase keeps the animation's progress when the sprite
            // turns.
            sprite.startLifetime = clip.duration + (_allLifeTime - clip.labelLifeTime);
            particle.RemainingLifetime = sprite.startLifetime - sprite.animationPhase;
            particle.Size = new Vector2(sprite.flip ? -1 : 1, 1) * (sprite.spriteSize * SizeOffset);
        }
    }

    /// <summary>A move ends where its last step leaves it. Completions run once every sprite has moved.</summary>
    public void RefreshPositions()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        for (int i = 0; i < particles.Length; i++)
        {
            var sprite = _sprites[i];
            if (sprite.moveAction.IsMove)
                AdvanceMove(sprite);
            if (sprite is { animSequence: not null, trans: { } followed })
                sprite.position = followed.Position;
            particles[i].Position = sprite.position + sprite.offset;
        }

        // Run only now because a completion may add or remove sprites, which would shift the
        // indices and could leave the span on an old array.
        _completionCallbacks.ForEach(FrameLoop.Guard);
        _completionCallbacks.Clear();
    }

    /// <summary>Steps the animations, and hands the frame's result to the emitter.</summary>
    public void RefreshLifeTime()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        for (int i = 0; i < particles.Length; i++)
        {
            var sprite = _sprites[i];
            if (FindClip(sprite.SpriteName, sprite.action, column: 0) is not { } clip)
                continue;

            float elapsed = sprite.startLifetime - (particles[i].RemainingLifetime - Time.Delta * sprite.speed);
            // With a duration of 0.4 s and 20 frames a second, the phase restarts at 0 once it
            // passes 0.35 s, one frame before the end.
            sprite.animationPhase = elapsed > clip.duration - 1 / FRAME_PER_SECOND ? 0 : elapsed;
            particles[i].RemainingLifetime = sprite.startLifetime - sprite.animationPhase;
        }

        Upload();
    }

    private void AdvanceMove(AnimSprite sprite)
    {
        // By reference, so that the time left is written to the sprite and not to a copy.
        ref var move = ref sprite.moveAction;
        sprite.position += move.SpeedMove * Time.Delta;
        move.time -= Time.Delta;
        if (move.time > 0)
            return;

        if (move.CompletionHandler is { } completed)
            _completionCallbacks.Add(completed);
        move = SpriteMoveAction.null_action;
    }
}
