namespace Marchward.Engine.Rendering;

public enum TextureFilter
{
    Linear,
    Nearest,

    /// <summary>For art that is drawn much smaller than it is. An atlas needs generous padding for this.</summary>
    Mipmapped,

    /// <summary>Mipmapped, but never anisotropic: that frays the edges of flat art that is stretched one way.</summary>
    MipmappedFlat,
}
