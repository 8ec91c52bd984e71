namespace Marchward.Engine.Rendering;

/// <summary>Turns the cameras and renderers into one draw list a frame, and hands that to the device.</summary>
public static class Graphics
{
    /// <summary>
    /// Raised after every camera has drawn, to draw over them. The world is the screen there: logical pixels from
    /// the lower left, seen along +z.
    /// </summary>
    public static event Action<DrawList>? Overlay;

    /// <summary>As <see cref="Overlay"/>, and just before it: over the cameras but under the interface.</summary>
    public static event Action<DrawList>? Underlay;

    /// <summary>Raised as a frame starts to be drawn, when every camera has come to where it is drawn from.</summary>
    public static event Action? Drawing;

    /// <summary>Without a device everything is still culled and batched.</summary>
    public static IGraphicsDevice? Device { get; set; }

    public static IImageDecoder? ImageDecoder { get; set; }

    public static QualityPreset Quality { get; set; } = QualityPreset.High;

    /// <summary>
    /// Something opaque over the whole screen, such as the veil of a stage that loads, hides what the cameras draw to
    /// it. Their passes are still culled and batched, and the device readies what they use, but draws none of them.
    /// </summary>
    public static bool IsScreenCovered { get; set; }

    /// <summary>What was drawn last. Each of its batches is one draw call.</summary>
    public static DrawList Frame { get; } = new();

    /// <summary>Draws the scene as it stands. The frame loop calls this to end <see cref="FramePhase.Draw"/>.</summary>
    public static void DrawFrame()
    {
        Drawing?.Invoke();
        RendererSet.Compact();
        Frame.Clear();
        var cameras = Camera.All;
        for (int i = 0; i < cameras.Count; i++)
            Frame.AddPass(cameras[i]);
        Frame.CoveredPasses = IsScreenCovered ? Frame.Passes.Length : 0;

        if (Underlay is not null)
            Frame.AddOverlay(Underlay);
        if (Overlay is not null)
            Frame.AddOverlay(Overlay);

        Device?.Submit(Frame);
        RendererSet.PublishVisibility();
    }
}
