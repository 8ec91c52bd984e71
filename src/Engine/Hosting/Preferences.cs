using System.Text.Json;
using System.Text.Json.Serialization;
using Marchward.Foundation;

namespace Marchward.Engine.Hosting;

/// <summary>
/// The key-value store of local settings. A key holds one kind of value, and reading it as another gives the
/// fallback. Each change is written at once, so a crash loses nothing. Main thread only.
/// </summary>
public static class Preferences
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
    };

    private static Dictionary<string, Entry> _entries = [];
    private static string? _file;

    public static bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>Characters of every key and text held: what the file grows with.</summary>
    public static long Length => _entries.Sum(entry => (long)entry.Key.Length + (entry.Value.Text?.Length ?? 0));

    public static int GetInt(string key, int fallback = 0) => _entries.GetValueOrDefault(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => _entries.GetValueOrDefault(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") =>
        _entries.GetValueOrDefault(key).Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new Entry { Int = value });

    public static void SetFloat(string key, float value) => Set(key, new Entry { Float = value });

    public static void SetString(string key, string value) => Set(key, new Entry { Text = value });

    public static void Remove(string key)
    {
        if (_entries.Remove(key))
            Save();
    }

    /// <summary>
    /// Replaces the values by those of a file. Until then, and for a file that may not be written, changes are kept in
    /// memory only.
    /// </summary>
    internal static void Open(string file, bool isWritable = true)
    {
        (_file, _entries) = (isWritable ? file : null, []);
        if (!File.Exists(file))
            return;

        try
        {
            _entries = JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllBytes(file), Format)
                ?? throw new JsonException("It holds no object.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {file} cannot be read and start empty: {error.Message}");
        }
    }

    private static void Set(string key, Entry entry)
    {
        if (_entries.GetValueOrDefault(key) == entry)
            return;

        _entries[key] = entry;
        Save();
    }

    private static void Save()
    {
        if (_file is null)
            return;

        try
        {
            AtomicFile.WriteAllBytes(_file, JsonSerializer.SerializeToUtf8Bytes(_entries, Format));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences cannot be saved to {_file}: {error.Message}");
        }
    }

    private readonly record struct Entry(int? Int, float? Float, string? Text);
}
