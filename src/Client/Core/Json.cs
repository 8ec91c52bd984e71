using System.Globalization;
using System.Text.Json;

namespace Marchward.Client.Core;

/// <summary>Lenient reading of the small JSON documents that the operators' servers send.</summary>
public static class Json
{
    /// <summary>None when the text is not a JSON object.</summary>
    public static JsonElement? ParseObject(string? text)
    {
        try
        {
            return JsonElement.Parse(text ?? "") is { ValueKind: JsonValueKind.Object } document ? document : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    extension(JsonElement element)
    {
        /// <summary>None when the member is missing or this is no object.</summary>
        public JsonElement? Member(string name) =>
            element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var member) ? member : null;

        /// <summary>The member's text form, whatever its kind.</summary>
        public string? TextOf(string name) => element.Member(name)?.ToString();

        /// <exception cref="FormatException">The member is missing.</exception>
        public string RequiredText(string name) =>
            element.TextOf(name) ?? throw new FormatException($"The member \"{name}\" is missing.");

        /// <summary>A number, or a text that holds one. Without a fallback the member is required.</summary>
        /// <exception cref="FormatException">It is no 32-bit integer.</exception>
        public int IntOf(string name, int? fallback = null)
        {
            if (fallback is not null && element.Member(name) is null)
                return fallback.Value;

            return int.TryParse(element.RequiredText(name), CultureInfo.InvariantCulture, out int value)
                ? value
                : throw new FormatException($"The member \"{name}\" is not an integer.");
        }
    }
}
