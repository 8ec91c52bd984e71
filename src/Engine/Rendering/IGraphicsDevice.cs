namespace Marchward.Engine.Rendering;

/// <summary>
/// What turns draw lists into pictures. It keeps its own copies of the textures and shaders they name.
/// </summary>
public interface IGraphicsDevice
{
    void WarmUp(Shader shader);

    void Submit(DrawList frame);
}
