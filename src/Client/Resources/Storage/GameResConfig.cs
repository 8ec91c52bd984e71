using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Storage;

/// <summary>The game-files folder and the script folder names, as the scripts see them.</summary>
public sealed class GameResConfig
{
    public const string ConfigPath = "/_LuaScripts";
    public const string LuaPath = "";
    public const string InitPkg = "initpkg";
    public const string LuaFilesPath = "lua";

    public static string GetPersistentDataPath() => $"{Application.PersistentPath}/vesk";
}
