using Marchward.Engine.Rendering;

namespace Marchward.Ui.Drawing;

/// <summary>Recolours a widget and all that it holds. Both values run from -1 to 1; 0 changes nothing.</summary>
public sealed class ColorFilter
{
    private static readonly Vector4 Luminance = new(0.299f, 0.587f, 0.114f, 0);

    /// <summary>Added to red, green and blue.</summary>
    public float Brightness { get; set; }

    public float Saturation { get; set; }

    internal ColorMatrix? Matrix => Brightness == 0 && Saturation == 0
        ? null
        : new(Row(Vector4.UnitX), Row(Vector4.UnitY), Row(Vector4.UnitZ), Vector4.UnitW, Offset);

    private Vector4 Offset => new(new Vector3(Brightness), 0);

    public void Reset() => (Brightness, Saturation) = (0, 0);

    private Vector4 Row(Vector4 channel) => Vector4.Lerp(channel, Luminance, -Saturation);
}
