namespace Marchward.Engine.Rendering;

/// <summary>A texture that a camera draws into. Its picture lives on the device only.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height);
