namespace Marchward.Engine.Scenes;

/// <summary>The 32 layers by which cameras and queries choose objects. A mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Everything = ~0;

    private static readonly Dictionary<string, int> ByName = new() { ["Default"] = Default, ["UI"] = Ui };

    public static void Define(string name, int layer) => ByName[name] = layer;

    /// <summary>-1 for an unknown name.</summary>
    public static int IndexOf(string name) => ByName.GetValueOrDefault(name, -1);

    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
            mask |= ByName.TryGetValue(name, out int layer) ? 1 << layer : 0;
        return mask;
    }

    public static bool IsIn(int layer, int mask) => (mask & 1 << layer) != 0;
}
