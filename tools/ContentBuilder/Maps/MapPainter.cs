using Marchward.Client.World;
using Marchward.Client.World.Maps;
using Marchward.Simulator.Terrain;

namespace Marchward.ContentBuilder.Maps;

/// <summary>Chooses the sprites and marks of every tile of a landscape.</summary>
/// <param name="litter">Pieces that are strewn over plain grass.</param>
/// <param name="relief">For each kind, the sprites to pick from.</param>
internal sealed class MapPainter(Landscape landscape, string[] litter, Dictionary<Relief, string[]> relief)
{
    private const float LitteredShare = 0.55f;

    /// <summary>How the two flips reorder the bits of a tile's corners and of its sides.</summary>
    private static readonly Mirrors Corners = new([0, 3, 2, 1], [2, 1, 0, 3]), Sides = new([1, 0, 3, 2], [3, 2, 1, 0]);

    private readonly Noise _pick = new(1), _strew = new(2), _turn = new(3);
    private readonly OrderedDictionary<string, byte> _indices = new() { [BigMapNewHashData.blank] = 0 };
    private readonly Dictionary<(string, int), byte> _pieces = [];

    public BigMapNewHashData Paint()
    {
        int size = landscape.Size;
        byte[] marks = new byte[size * size], backgrounds = new byte[size * size], shown = new byte[size * size];
        for (int i = 0; i < marks.Length; i++)
        {
            var (y, x) = Math.DivRem(i, size);
            (backgrounds[i], marks[i]) = BackgroundAt(x, y);
            shown[i] = Pick(relief[landscape.ReliefAt(x, y)], x, y);
        }

        return new BigMapNewHashData
        {
            m_mapWidth = size,
            m_mapHeight = size,
            m_tileRes = [.. _indices.Keys],
            m_markLayer = marks,
            m_bgLayer = backgrounds,
            m_showLayer = shown,
        };
    }

    private static byte FlipCode(int flips) => (byte)(flips == 0 ? MapDefine.MarkNone : MapDefine.MapFlipAdd + flips);

    private (byte Sprite, byte Mark) BackgroundAt(int x, int y)
    {
        if (landscape.RoadAt(x, y) is not 0 and var sides)
            return Mirrored("w", Sides, sides);

        var (cover, corners) = landscape.GroundAt(x, y);
        float turn = _turn.At(x, y);
        return (cover, corners) switch
        {
            // A shore is named by its dry corners. The mark leaves it no room for a flip.
            (Cover.Water, _) => (Piece("r", Landscape.AllCorners - corners), MapDefine.MarkWater),
            (Cover.Snow, Landscape.AllCorners) => (Piece("snow", corners), MapDefine.MarkSnow),
            (Cover.Earth, Landscape.AllCorners) => (Piece("earth", corners), MapDefine.MarkSand),
            (Cover.Moss, Landscape.AllCorners) => (Piece("moss", corners), FlipCode((int)(turn * 4))),
            (Cover.Meadow, Landscape.AllCorners) => (Piece("meadow", corners), FlipCode((int)(turn * 4))),
            (Cover.Snow, _) => Mirrored("snow", Corners, corners),
            (Cover.Earth, _) => Mirrored("earth", Corners, corners),
            (Cover.Moss, _) => Mirrored("moss", Corners, corners),
            (Cover.Meadow, _) => Mirrored("meadow", Corners, corners),
            _ when _strew.At(x, y) < LitteredShare && IsUnderOpenSky(x, y) => (Pick(litter, y, x), FlipCode((int)(turn * 2))),
            _ => default,
        };
    }

    /// <summary>The bare tiles amid snow are ice in the client, where flowers would look odd.</summary>
    private bool IsUnderOpenSky(int x, int y) =>
        landscape.GroundAt(x - 1, y - 1).Cover != Cover.Snow && landscape.GroundAt(x + 1, y + 1).Cover != Cover.Snow;

    /// <summary>Of the pieces that are mirror images of one another, only the lowest-numbered is drawn.</summary>
    private (byte Sprite, byte Mark) Mirrored(string family, Mirrors mirrors, int bits)
    {
        int best = 0;
        for (int flips = 1; flips < 4; flips++)
        {
            if (mirrors.Apply(bits, flips) < mirrors.Apply(bits, best))
                best = flips;
        }

        return (Piece(family, mirrors.Apply(bits, best)), FlipCode(best));
    }

    private byte Piece(string family, int bits) =>
        _pieces.TryGetValue((family, bits), out byte index) ? index : _pieces[(family, bits)] = IndexOf($"{family}{bits:00}");

    private byte Pick(string[] names, int x, int y) => names is [] ? default : IndexOf(names[(int)(_pick.At(x, y) * names.Length)]);

    private byte IndexOf(string name) =>
        _indices.TryGetValue(name, out byte index) ? index : _indices[name] = checked((byte)_indices.Count);

    private sealed record Mirrors(int[] Horizontal, int[] Vertical)
    {
        /// <param name="flips">1 for the horizontal flip plus 2 for the vertical one.</param>
        public int Apply(int bits, int flips)
        {
            int across = (flips & 1) == 0 ? bits : Reorder(bits, Horizontal);
            return (flips & 2) == 0 ? across : Reorder(across, Vertical);
        }

        private static int Reorder(int bits, int[] places) =>
            (bits & 1) << places[0] | (bits >> 1 & 1) << places[1] | (bits >> 2 & 1) << places[2] | (bits >> 3) << places[3];
    }
}
