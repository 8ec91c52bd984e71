using Marchward.Client.Resources.Pools;

namespace Marchward.Client.World.Pools;

public sealed partial class WorldGoPool
{
    /// <summary>Parked scene objects by tag. They stay active, far out of sight, so that reuse costs only a move.</summary>
    public sealed class PoolBuffer : IMemoryPoolInterface
    {
        private readonly List<BufferItem> _items = [];
        private double _lastLoopCheckTime;
        private int _sumReqTimes, _catchReqTimes;

        public string Name { get; set; } = "";

        /// <summary>The parent of the objects that this buffer's users create.</summary>
        public Transform? RootTrans { get; set; }

        public BufferConfig Config { get; set; }

        public int BufferSize => _items.Count;

        public float HitRate => _sumReqTimes == 0 ? 0 : (float)_catchReqTimes / _sumReqTimes;

        public void Init() => (Config, _sumReqTimes, _catchReqTimes) = (BufferConfig.Default, 0, 0);

        public void Reset()
        {
            Name = "";
            RootTrans?.SceneObject.Destroy();
            RootTrans = null;
            for (int i = _items.Count - 1; i >= 0; i--)
                Discard(i);
        }

        /// <summary>The object with this tag that was parked last, or none. It stands where it was parked.</summary>
        public Transform? GetItem(string tag)
        {
            _sumReqTimes++;
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                if (_items[i].Tag != tag)
                    continue;

                var parked = _items[i].RefTrans.IfAlive;
                _items[i].RefTrans = null;
                Discard(i);
                if (parked is not null)
                {
                    _catchReqTimes++;
                    return parked;
                }
            }

            return null;
        }

        public void RecoverItem(string tag, Transform? target)
        {
            if (target.IfAlive is not { } parked)
                return;

            // Left under a view, it would be shown again with that view, or destroyed with it.
            if (RootTrans.IsAlive && parked.Parent != RootTrans)
                parked.SetParent(RootTrans, keepWorldPose: false);
            parked.Position = Config.RecoverWorldPos;

            var item = MemoryPoolMgr.Instance.GetPoolBufferItem();
            (item.RefTrans, item.Tag, item.LastActiveTime) = (parked, tag, Time.Elapsed);
            _items.Add(item);
        }

        /// <summary>Destroys objects that have been parked too long, up to one more than the limit in a pass.</summary>
        public void LoopCheck()
        {
            double now = Time.Elapsed;
            if (_items.Count == 0 || now - _lastLoopCheckTime < Config.LoopCheckCdTime)
                return;

            _lastLoopCheckTime = now;
            for (int i = _items.Count - 1, evicted = 0; i >= 0 && evicted <= Config.PerFrameDisposeCountMax; i--)
            {
                if (now - _items[i].LastActiveTime > Config.InactiveTimeMax)
                {
                    Discard(i);
                    evicted++;
                }
            }
        }

        private void Discard(int index)
        {
            var item = _items[index];
            _items.RemoveAt(index);
            MemoryPoolMgr.Instance.RecoverItem(item);
        }

        /// <param name="LoopCheckCdTime">Seconds between eviction passes.</param>
        /// <param name="InactiveTimeMax">Seconds for which an object may stay parked.</param>
        public readonly record struct BufferConfig(
            float LoopCheckCdTime, uint InactiveTimeMax, uint PerFrameDisposeCountMax, Vector3 RecoverWorldPos)
        {
            public static BufferConfig Default => new(5, 5, 10, new Vector3(1000));
        }

        public sealed class BufferItem : IMemoryPoolInterface
        {
            public Transform? RefTrans { get; set; }

            public string Tag { get; set; } = "";

            /// <summary>When it was parked, in scaled seconds.</summary>
            public double LastActiveTime { get; set; }

            public void Init()
            {
            }

            public void Reset()
            {
                RefTrans?.SceneObject.Destroy();
                (RefTrans, Tag, LastActiveTime) = (null, "", 0);
            }
        }
    }
}
