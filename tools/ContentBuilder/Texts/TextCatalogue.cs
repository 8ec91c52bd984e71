using System.Globalization;
using System.Text;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Tables;

namespace Marchward.ContentBuilder.Texts;

/// <summary>Every interface text of the content, by code.</summary>
internal sealed class TextCatalogue
{
    private const string Sources = "/Text/_strings/*.csv";
    private const uint HashBasis = 2166136261;
    private const uint HashPrime = 16777619;

    public TextCatalogue(ImportContext context)
    {
        foreach (var file in context.ReadAll(Sources, context.Source.Location))
        {
            if (Csv.Read(file).ToList() is not [(_, ["key", _, ..] header), .. var rows])
                throw file.Location.Error("The header must be \"key\" and then the languages.");

            foreach (var (at, cells) in rows)
            {
                if (cells.Count > header.Count)
                    throw at.Error("The row has more cells than the header. Put a text with commas in quotes.");

                var translations = header.Zip(cells).Skip(1).Where(pair => pair.Second != "").ToDictionary();
                if (!Entries.TryAdd(Hash(cells[0]), new Entry(cells[0], at, translations)))
                    throw at.Error($"The code of {cells[0]} is already used at {Entries[Hash(cells[0])].At}.");
            }
        }
    }

    public SortedDictionary<uint, Entry> Entries { get; } = [];

    public uint CodeOf(string key, Location at) =>
        Entries.ContainsKey(Hash(key)) ? Hash(key) : throw at.Error($"There is no text {key}.");

    // The scripts compute the same in Core/Texts.lua.
    private static uint Hash(string key) =>
        uint.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out uint code)
            ? code
            : Encoding.UTF8.GetBytes(key).Aggregate(HashBasis, (hash, next) => (hash ^ next) * HashPrime);

    public sealed record Entry(string Key, Location At, Dictionary<string, string> Translations);
}
