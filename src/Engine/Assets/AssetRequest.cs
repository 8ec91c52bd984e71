namespace Marchward.Engine.Assets;

/// <summary>
/// A read that ends in the next frame. Its heavy half runs on a worker meanwhile and is waited for if need be, so
/// the number of frames that loading takes never depends on the machine.
/// </summary>
public sealed class AssetRequest<T> : Operation
{
    internal AssetRequest(Func<T> finish) => MainThread.Post(() =>
    {
        Result = finish();
        Complete();
    });

    public T? Result { get; private set; }
}
