namespace Marchward.Engine.Assets.Serialization;

/// <summary>The stored form of a reference: an asset of some bundle, or a part of the same template.</summary>
/// <param name="Asset">Empty for the bundle's first asset of the wanted type.</param>
/// <param name="Local">
/// The part's place in the template: each object in turn, its transform and its other components.
/// </param>
public sealed record Link(string Bundle, string Asset, int? Local = null)
{
    private const int NotLocal = -1;

    public static Link ToPart(int index) => new("", "", index);

    internal static Link Read(AssetReader reader) =>
        reader.Read<int>() is var local and not NotLocal
            ? ToPart(local)
            : new(reader.ReadString(), reader.ReadString());

    internal void Write(AssetWriter writer)
    {
        writer.Write(Local ?? NotLocal);
        if (Local is not null)
            return;

        writer.WriteString(Bundle);
        writer.WriteString(Asset);
    }
}
