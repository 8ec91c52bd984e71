namespace Marchward.Lua;

/// <summary>A script error with its traceback, or a value that does not convert.</summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause);
