namespace Marchward.Client.World.Drawing;

/// <summary>An object of a <see cref="WorldDataObjPool{T, TData}"/>, which stands for one record at a time.</summary>
public interface PoolItem<in TData>
{
    void AfterIntoObjectPool();

    void SetData(TData serverData);
}
