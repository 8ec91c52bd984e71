namespace Marchward.Foundation.Tables;

/// <summary>A main row of a table that has child rows.</summary>
public abstract class ParentRow<TChild>
{
    /// <summary>Found by name and filled by <see cref="TableReader"/>.</summary>
    protected Dictionary<int, TChild> childDic { get; set; } = [];

    /// <summary>The child rows by their key, in file order.</summary>
    public Dictionary<int, TChild> GetChildDic() => childDic;
}
