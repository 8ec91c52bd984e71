namespace Marchward.Lua;

/// <summary>Lua source text, and the name under which tracebacks show it.</summary>
public sealed record LuaChunk(byte[] Source, string Name);
