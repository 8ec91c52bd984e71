namespace Marchward.Client.Battle.Director.Entities;

/// <summary>The values that an entity's creator hands it, by <see cref="Attr"/> key.</summary>
public sealed class GameAttrList
{
    private readonly Dictionary<string, GameAttr> _attributes = [];

    public GameAttr? this[string name] => _attributes.GetValueOrDefault(name);

    /// <summary>Never overwrites: to change a value, look it up and write to it. A refusal is only logged.</summary>
    public void AddAttr(string? name, int type, object? value)
    {
        if (type is < VarType.Int or > VarType.Object)
            Debugger.LogFormat("AddAttr Error {0} {1} {2}", name, type, value);
        else if (string.IsNullOrEmpty(name))
            Debugger.LogFormat("AddAttr Error {0} is null", [name]);
        else if (!_attributes.TryAdd(name, new GameAttr(name, type, value)))
            Debugger.LogFormat("AddAttr Error {0} is already Added", name);
    }

    public void ClearAttr() => _attributes.Clear();
}
