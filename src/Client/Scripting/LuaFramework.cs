namespace Marchward.Client.Scripting;

/// <summary>Marks a scene object as belonging to the script host.</summary>
public sealed class LuaFramework : Component;
