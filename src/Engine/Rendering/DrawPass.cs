namespace Marchward.Engine.Rendering;

/// <summary>One camera's share of a frame.</summary>
/// <param name="Target">Null for the screen.</param>
/// <param name="Viewport">In fractions of the target, from its lower left.</param>
/// <param name="BlurRadius">How far the viewport is blurred afterwards, in logical pixels; 0 for not at all.</param>
public readonly record struct DrawPass(
    RenderTarget? Target, Rect Viewport, Matrix4x4 ViewProjection, Color? Background, float BlurRadius, Range Batches);
