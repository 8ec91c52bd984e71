using Marchward.Client.Core.Geometry;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Flipbooks;

/// <summary>One running frame animation. Frames count from 1, and a cycle turns back before the highest.</summary>
public sealed class SpriteAnimation
{
    public const int Endless = -1;
    public const float FrameTime = 0.05f;

    public SpriteAnimation(
        SpriteRenderer renderer, string altas, string name, int loop, SpriteAnimationPool pool, int frames)
    {
        (Renderer, Altas, Pool) = (renderer, altas, pool);
        Reset(name, loop, frames);
    }

    public SpriteRenderer Renderer { get; }

    public SpriteAnimationPool Pool { get; }

    public string Altas { get; }

    public string Name { get; private set; } = "";

    /// <summary>The number of cycles after the first, or <see cref="Endless"/>.</summary>
    public int Loop { get; private set; }

    /// <summary>The cycles completed.</summary>
    public int Count { get; private set; }

    /// <summary>Seconds since the last step.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The highest frame number.</summary>
    public int Frames { get; private set; }

    /// <summary>The frame that the next step shows.</summary>
    public int Index { get; private set; }

    public void Reset(string name, int loop, int frames) =>
        (Name, Loop, Frames, Count, Elapsed, Index) = (name, loop, frames, 0, 0, 1);

    /// <summary>
    /// False once its cycles are done. Frames are counted but not shown while the camera cannot see it.
    /// </summary>
    internal bool Advance(float deltaTime, Camera camera)
    {
        Elapsed += deltaTime;
        if (Elapsed < FrameTime)
            return true;

        Elapsed = 0;
        if (Index >= Frames)
        {
            if (Loop != Endless && Count >= Loop)
                return false;
            (Count, Index) = (Count + 1, 1);
        }

        if (MatirxTool.IsPositionInView(camera, Renderer.Transform.Position))
            Pool.PlayAnimation(Renderer, Name, Index);
        Index++;
        return true;
    }
}
