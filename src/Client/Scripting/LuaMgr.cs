using Marchward.Client.App;
using Marchward.Client.Resources.Bundles;
using Marchward.Lua;
using Marchward.Lua.Modules;
using static Marchward.Client.Scripting.LuaDelegateType;

namespace Marchward.Client.Scripting;

/// <summary>
/// Owns the interpreter and is the one way into the scripts. A missing global or a script error reaches the caller
/// as a <see cref="LuaException"/>.
/// </summary>
public sealed partial class LuaMgr : Singleton<LuaMgr>
{
    /// <summary>The module that the start runs first.</summary>
    public const string StartModule = "GameStart";

    private readonly Dictionary<string, string> _langCache = [];
    private LuaEnv? _luaEnv;
    private HanleMsgDelegate? _hanleMsgDelegate;
    private DlgtObject_Str_Strs? _callGetLan;
    private DlgtVoid_Bool? _callGetReqMap;

    /// <summary>Set once <see cref="Init"/> has run to its end. Callers that can run earlier test it.</summary>
    public static bool Inited { get; private set; }

    /// <summary>
    /// Begins to build the schemas of the server's messages on a worker, while the main thread checks the content.
    /// The build takes a tenth of a second and more of one thread; <see cref="Init"/> takes them once they are made.
    /// </summary>
    public static void PrepareSchemas() => _ = Task.Run(static () => Client2Server.Client2ServerReflection.Descriptor);

    public LuaEnv Env => _luaEnv ?? throw new InvalidOperationException("The scripts have not been started.");

    public void Init()
    {
        _luaEnv = new LuaEnv(ScriptTypes.Collect()) { Print = Log.Info, Warn = Log.Error, Warned = Log.Notice };
        _luaEnv.AddModule("pb", new ProtobufModule(Client2Server.Client2ServerReflection.Descriptor));
        _luaEnv.AddModule("rapidjson", new JsonModule());
        Tools.AddSearchPath(_luaEnv, ResMgr.IS_AB_MODE ? "/lua/" : LuaLoaderMgr.LooseFolder);
        Tools.Require(_luaEnv, StartModule);

        var flags = CreateLuaTable();
        flags.Set("development", GameMgr.IsDevelopment());
        flags.Set("disableLog", GameMgr.IsDisableEngineLog());
        flags.Set("vietnam", GameMgr.IsVietnam());
        VoidCallFunc("GameInit", flags);
        Inited = true;
    }

    public LuaTable CreateLuaTable() => Env.NewTable();

    public void CallGC()
    {
        if (Inited)
            Env.CollectGarbage();
    }

    public void HandleServerMsg(int msgId, int msgIndex, byte[] msBytes) =>
        Kept(ref _hanleMsgDelegate, "HandleRecvNetworkMsg")(msgId, msgIndex, msBytes);

    public void ShowReqMap(bool bShow) => Kept(ref _callGetReqMap, "OnShowReqMap")(bShow);

    /// <summary>The scripts' text for an id. Only texts without arguments are cached.</summary>
    public string GetLan(string lanId, string[]? args = null)
    {
        bool isPlain = args is null or [];
        if (isPlain && _langCache.TryGetValue(lanId, out string? cached))
            return cached;

        string text = Kept(ref _callGetLan, "GetLan")(lanId, args);
        return isPlain ? _langCache[lanId] = text : text;
    }

    /// <summary>Forgets the cached texts, for a change of language.</summary>
    public void ClearLanCache() => _langCache.Clear();

    private T Kept<T>(ref T? function, string name)
        where T : Delegate => function ??= GetFuncByName<T>(name)
        ?? throw new LuaException($"the scripts define no global function '{name}'");
}
