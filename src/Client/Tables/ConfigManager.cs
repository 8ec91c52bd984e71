using Marchward.Client.Tables.Sounds;

namespace Marchward.Client.Tables;

/// <summary>
/// The registry of data tables. Each is read when it is first asked for and kept, in the order of its file.
/// Rows are shared, so nobody changes them.
/// </summary>
public sealed partial class ConfigManager : Singleton<ConfigManager>
{
    private static readonly (string Ending, AudioType Type)[] AudioEndings =
        [(".mp3", AudioType.MP3), (".ogg", AudioType.OGG), (".wav", AudioType.WAV)];

    private Dictionary<int, MusicSt>? _dicMusic;

    public BasicLoader BasicLoader { get; } = new();

    /// <summary>Empty until <see cref="Init"/>.</summary>
    public Dictionary<int, MusicSt> DicMusic => _dicMusic ?? [];

    /// <summary>Reads the music table, the only one that start-up needs.</summary>
    public void Init()
    {
        if (_dicMusic is not null)
            return;

        foreach (var row in LazyLoad(ref _dicMusic, "music").Values)
            TakeAudioEnding(row);
    }

    /// <summary>A read that fails leaves the slot empty, so the next call tries again.</summary>
    public static Dictionary<int, TRow> LazyLoad<TRow>(ref Dictionary<int, TRow>? dict, string file)
        where TRow : class, new() => dict ??= LuaConfigParser.Parse<int, TRow>(file);

    private static void TakeAudioEnding(MusicSt row)
    {
        foreach (var (ending, type) in AudioEndings)
        {
            if (row.address.EndsWith(ending, StringComparison.Ordinal))
            {
                (row.address, row.audioType) = (row.address.Replace(ending, ""), type);
                return;
            }
        }

        Debugger.LogError("音频文件后缀名称错误:" + row.address);
    }
}
