namespace Marchward.Client.Core;

/// <summary>A record that an <see cref="ObjPool{T}"/> recycles.</summary>
public interface ObjPoolItem
{
    /// <summary>Resets the record as it is returned.</summary>
    void PushBack();

    /// <summary>Releases what the record holds as its pool is cleared.</summary>
    void OnClear();
}
