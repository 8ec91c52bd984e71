using System.Net;
using System.Text;
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Texts;

/// <summary>A list of languages. It makes the string table of each, and the table that ties widgets to codes.</summary>
internal sealed class StringTableImporter() : Importer(".languages")
{
    private const string WidgetPrefix = "ui:";
    private const byte ByCode = 1;

    protected override void Import(ImportContext context)
    {
        var entries = new TextCatalogue(context).Entries;
        string[] languages = context.Source.Text
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string language in languages)
        {
            AddTable(context, language, [.. entries], (writer, code, entry) =>
            {
                string text = entry.Translations.GetValueOrDefault(language)
                    ?? entry.Translations.GetValueOrDefault(languages[0])
                    ?? throw entry.At.Error($"{entry.Key} has no text in {languages[0]}.");
                WriteCode(writer, code);
                WriteText(writer, text.Replace(@"\n", "\n"), entry.At);
            });
        }

        var widgets = entries.Where(pair => pair.Value.Key.StartsWith(WidgetPrefix, StringComparison.Ordinal));
        AddTable(context, "UIStringsHash", [.. widgets], (writer, code, entry) =>
        {
            WriteText(writer, entry.Key[WidgetPrefix.Length..], entry.At);
            writer.Write(ByCode);
            WriteCode(writer, code);
        });
    }

    private static void AddTable(
        ImportContext context,
        string name,
        List<KeyValuePair<uint, TextCatalogue.Entry>> records,
        Action<BinaryWriter, uint, TextCatalogue.Entry> write)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        WriteCount(writer, records.Count, context.Source.Location);
        records.ForEach(record => write(writer, record.Key, record.Value));
        context.Add(new TextAsset(bytes.ToArray()), $"Text/{name}");
    }

    private static void WriteCode(BinaryWriter writer, uint code) =>
        writer.Write(IPAddress.HostToNetworkOrder((int)code));

    private static void WriteCount(BinaryWriter writer, int count, Location at) => writer.Write(
        count <= ushort.MaxValue ? IPAddress.HostToNetworkOrder((short)count) : throw at.Error("This is too long."));

    private static void WriteText(BinaryWriter writer, string text, Location at)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        WriteCount(writer, bytes.Length, at);
        writer.Write(bytes);
    }
}
