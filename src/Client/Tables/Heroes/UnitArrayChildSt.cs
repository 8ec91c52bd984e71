using System.Globalization;

namespace Marchward.Client.Tables.Heroes;

/// <summary>One unit of a wave.</summary>
public sealed class UnitArrayChildSt
{
    /// <param name="cfg">The seven numbers joined by ";". With fewer, all stay 0.</param>
    public UnitArrayChildSt(string cfg)
    {
        string[] parts = cfg.Split(';');
        if (parts.Length >= 7)
            (x, y, protoId, lv, advLv, star, skillId) = (At(0), At(1), At(2), At(3), At(4), At(5), At(6));

        int At(int index) => int.Parse(parts[index], CultureInfo.InvariantCulture);
    }

    public int x { get; }
    public int y { get; }
    public int protoId { get; }
    public int lv { get; }
    public int advLv { get; }
    public int star { get; }
    public int skillId { get; }
}
