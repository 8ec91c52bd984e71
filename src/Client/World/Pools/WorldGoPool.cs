using Marchward.Client.Resources.Pools;

namespace Marchward.Client.World.Pools;

/// <summary>Owns the buffers in which a map parks the scene objects that have left the view, and has them evict.</summary>
public sealed partial class WorldGoPool : Component
{
    /// <summary>The buffer of ground cells, child sprites and tile effects.</summary>
    public const string MapTiles = "MapTiles";

    private const float LoopCheckTime = 0.5f;

    private static WorldGoPool? _instance;

    private readonly List<PoolBuffer> _buffers = [];

    /// <summary>The pool that was created last.</summary>
    public static WorldGoPool Instance => _instance ?? throw new InvalidOperationException("No map has been set up.");

    public static bool Exists => _instance is not null;

    /// <summary>Creates the buffer on first use.</summary>
    public PoolBuffer GetBuffer(string bufferName)
    {
        for (int i = _buffers.Count - 1; i >= 0; i--)
        {
            if (_buffers[i].Name == bufferName)
                return _buffers[i];
        }

        var buffer = MemoryPoolMgr.Instance.GetPoolBuffer();
        BufferInitSet(bufferName, buffer);
        _buffers.Add(buffer);
        return buffer;
    }

    public void BufferInitSet(string bufferName, PoolBuffer target)
    {
        target.Name = bufferName;
        target.RootTrans = new SceneObject(bufferName, Transform).Transform;
        target.Config = bufferName == MapTiles
            ? PoolBuffer.BufferConfig.Default with { LoopCheckCdTime = 0.5f, PerFrameDisposeCountMax = 60 }
            : PoolBuffer.BufferConfig.Default;
    }

    public void LoopCheck()
    {
        for (int i = _buffers.Count - 1; i >= 0; i--)
            _buffers[i].LoopCheck();
    }

    /// <summary>Destroys every buffer's objects, parked or not.</summary>
    public void Clear()
    {
        for (int i = _buffers.Count - 1; i >= 0; i--)
            MemoryPoolMgr.Instance.RecoverItem(_buffers[i]);
        _buffers.Clear();
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => CallRepeating(LoopCheck, 0, LoopCheckTime);

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
