using System.Runtime.InteropServices;
using System.Text;
using Marchward.Lua.Binding;
using Marchward.Lua.Interop;
using Marchward.Lua.Modules;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua;

/// <summary>One sandboxed Lua 5.4 interpreter. It and its handles belong to one thread.</summary>
public sealed class LuaEnv : IDisposable
{
    /// <summary>The global under which scripts find the bound types.</summary>
    public const string Root = "Host";

    private const int FrameSlots = 32;

    /// <summary>Bytes of one warning that are kept; the rest of its pieces are dropped.</summary>
    private const int MaxWarningBytes = 64 * 1024;

    private readonly MemoryCeiling _memory = new(DefaultMemoryLimit);
    private nint _state;
    private (Exception Cause, string Text)? _lastFailure;
    private readonly MemoryStream _warning = new();
    private bool _isWarningOpen;

    public LuaEnv(LuaBindings? bindings = null)
    {
        Bindings = bindings ?? new LuaBindings();
        Metatables = new Metatables(this);
        _state = lua_newstate(MemoryCeiling.Allocator, _memory.Account);
        Callbacks.OwnerOf(_state) = GCHandle<LuaEnv>.ToIntPtr(new GCHandle<LuaEnv>(this));
        _memory.Owner = Callbacks.OwnerOf(_state);
        _memory.Clock = Clock;
        lua_setwarnf(_state, Callbacks.Warn, Callbacks.OwnerOf(_state));
        luaL_openlibs(_state);

        using var frame = Enter();
        Prelude = new Prelude(frame.Stack);
        frame.Stack.PushReference(GlobalsReference);
        Globals = frame.Stack.Read<LuaTable>(-1);

        var services = HostServices.Create(this);
        Begin(Prelude.Connect).With(Root).With(services).Run();

        // The prelude registered its hook for the main thread; the clock's count hook hands over to it when needed.
        Clock.Start(_state, lua_gethook(_state));
    }

    /// <summary>Bytes that the scripts may hold at most; past them an allocation is a Lua memory error.</summary>
    public const long DefaultMemoryLimit = 1L << 30;

    /// <summary>How long one call into the scripts may run before it is ended with a Lua error.</summary>
    public static readonly TimeSpan DefaultCallTimeLimit = TimeSpan.FromSeconds(10);

    public LuaTable Globals { get; }

    /// <summary>Receives each line that a script prints.</summary>
    public Action<string> Print { get; set; } = Console.WriteLine;

    /// <summary>Receives a line when a call is stopped for running too long.</summary>
    public Action<string> Warn { get; set; } = Console.Error.WriteLine;

    /// <summary>Receives each warning that a script gives with <c>warn</c>, its pieces joined.</summary>
    public Action<string> Warned { get; set; } = Console.Error.WriteLine;

    public TimeSpan CallTimeLimit
    {
        get => Clock.Limit;
        set => Clock.Limit = value;
    }

    /// <inheritdoc cref="DefaultMemoryLimit"/>
    public long MemoryLimit
    {
        get => _memory.Limit;
        set => _memory.Limit = value;
    }

    /// <summary>How many Lua values the host keeps alive.</summary>
    public int HandleCount => Handles.Count;

    /// <summary>How many host objects the scripts keep alive.</summary>
    public int ObjectCount => Objects.Count;

    internal LuaBindings Bindings { get; }

    internal Metatables Metatables { get; }

    internal Prelude Prelude { get; }

    internal HostObjects Objects { get; } = new();

    internal ScriptHandles Handles { get; } = new();

    internal CallClock Clock { get; } = new(DefaultCallTimeLimit);

    /// <summary>Starts a call of the global function that has this name right now.</summary>
    /// <exception cref="LuaException">There is no such function.</exception>
    public LuaCall Global(string name)
    {
        var frame = EnterCall();
        var stack = frame.Stack;
        stack.PushReference(GlobalsReference);
        stack.PushText(name);
        if (stack.RawGet(-2) != LuaType.Function)
        {
            frame.Dispose();
            throw new LuaException($"the scripts define no global function '{name}'");
        }

        stack.Remove(-2);
        return new LuaCall(frame);
    }

    /// <summary>Compiles source text and starts a call of it.</summary>
    /// <exception cref="LuaException">The text has a syntax error.</exception>
    public LuaCall Chunk(string source, string name = "chunk")
    {
        var frame = EnterCall();
        try
        {
            Compile(frame.Stack, Encoding.UTF8.GetBytes(source), "=" + name);
            return new LuaCall(frame);
        }
        catch
        {
            frame.Dispose();
            throw;
        }
    }

    public LuaTable NewTable()
    {
        using var frame = Enter();
        frame.Stack.PushTable();
        return frame.Stack.Read<LuaTable>(-1);
    }

    /// <summary>Lets <c>require</c> ask for a module by name. The loader answers null when it has none.</summary>
    public void AddLoader(Func<string, LuaChunk?> loader) => Begin(Prelude.AddLoader).With<HostFunction>(stack =>
    {
        if (loader(stack.ToText(1)) is not { } chunk)
            return 0;

        stack.PushBytes(chunk.Source);
        stack.PushText(chunk.Name);
        return 2;
    }).Run();

    /// <summary>Offers a built-in module to <c>require</c>.</summary>
    public void AddModule(string name, LuaModule module)
    {
        var exports = NewTable();
        module.Export(exports);
        Begin(Prelude.AddModule).With(name).With(exports).Run();
    }

    /// <summary>Lets go of the values whose handles are gone, then runs a full collection.</summary>
    public void CollectGarbage() => Begin(Prelude.Collect).Run();

    public void Dispose()
    {
        if (_state == 0)
            return;

        // Closing runs the pending finalizers, which the clock bounds as any call.
        var owner = GCHandle<LuaEnv>.FromIntPtr(Callbacks.OwnerOf(_state));
        _memory.Owner = 0;
        Clock.Visit();
        Clock.Hold();
        lua_close(_state);
        Clock.Dispose();
        _state = 0;
        owner.Dispose();
        _memory.Dispose();
    }

    internal static unsafe void Compile(LuaStack stack, ReadOnlySpan<byte> source, string name)
    {
        fixed (byte* text = source, chunkName = Encoding.UTF8.GetBytes(name + '\0'), textOnly = "t\0"u8)
        {
            if (luaL_loadbufferx(stack.State, text, (nuint)source.Length, chunkName, textOnly) != 0)
                throw new LuaException(stack.ToText(-1));
        }
    }

    internal StackFrame Enter()
    {
        ObjectDisposedException.ThrowIf(_state == 0, this);
        Clock.Visit();
        var stack = new LuaStack(this, _state);
        stack.Reserve(FrameSlots);
        Handles.ReleaseAbandoned(stack);
        return new StackFrame(stack);
    }

    /// <summary>A frame that holds the error handler and awaits the function.</summary>
    internal StackFrame EnterCall()
    {
        var frame = Enter();
        frame.Stack.PushReference(Prelude.ErrorHandler);
        return frame;
    }

    /// <summary>Starts a call of a function of the prelude.</summary>
    internal LuaCall Begin(int reference)
    {
        var frame = EnterCall();
        frame.Stack.PushReference(reference);
        return new LuaCall(frame);
    }

    /// <summary>Marks whether the innermost way into Lua is a protected call; gives the previous mark.</summary>
    internal bool Protect(bool isProtected) => _memory.Protect(isProtected);

    /// <summary>The error text when the current call has run too long, logged once; otherwise null.</summary>
    internal string? Overran()
    {
        if (!Clock.IsFlagged)
            return null;

        Clock.Strike();
        string text = FormattableString.Invariant($"a script ran for more than {CallTimeLimit.TotalSeconds:0.###} s");
        if (Clock.ShouldReport)
            Warn(text + " and was stopped");

        return text;
    }

    /// <summary>For host code that loops over what a script gave it: ends the call once it has run too long.</summary>
    /// <exception cref="LuaException">The call has run too long.</exception>
    internal void CheckTime()
    {
        if (Clock.IsFlagged)
            throw new LuaException(Overran()!);
    }

    /// <summary>
    /// Adds a piece of a warning, and gives the warning once its last piece has come. A message of one piece that
    /// begins with '@' controls warnings in plain Lua and is not one.
    /// </summary>
    internal void AddWarning(ReadOnlySpan<byte> piece, bool isContinued)
    {
        bool isControl = !_isWarningOpen && !isContinued && piece.StartsWith("@"u8);
        _isWarningOpen = isContinued;
        if (isControl)
            return;

        int room = (int)Math.Max(0, MaxWarningBytes - _warning.Length);
        _warning.Write(piece[..Math.Min(room, piece.Length)]);
        if (isContinued)
            return;

        string text = Encoding.UTF8.GetString(_warning.GetBuffer(), 0, (int)_warning.Length);
        _warning.SetLength(0);
        Warned(text);
    }

    /// <summary>The text under which a host failure travels through the scripts.</summary>
    internal string NoteFailure(Exception exception)
    {
        if (exception is LuaException)
        {
            _lastFailure = exception.InnerException is { } cause ? (cause, exception.Message) : null;
            return exception.Message;
        }

        string text = $"{exception.GetType().Name}: {exception.Message}";
        _lastFailure = (exception, text);
        return text;
    }

    /// <summary>A script error. When a host failure caused it, that is its inner exception.</summary>
    internal LuaException Failure(string message)
    {
        var last = _lastFailure;
        _lastFailure = null;
        bool isCause = last is { } failure && message.Contains(failure.Text, StringComparison.Ordinal);
        return new LuaException(message, isCause ? last?.Cause : null);
    }
}
