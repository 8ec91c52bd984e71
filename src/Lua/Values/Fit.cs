namespace Marchward.Lua.Values;

/// <summary>How well a Lua value suits a parameter. The overload with the highest sum is called.</summary>
internal enum Fit
{
    None,

    /// <summary>The parameter takes anything.</summary>
    Any,
    Converted,
    Close,
    Exact,
}
