using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

public sealed partial class Bundle
{
    /// <summary>An entry, and the asset made from it for as long as that lives.</summary>
    private sealed class Slot(Bundle bundle, BundleEntry entry)
    {
        private const int MinSizeForWorker = 64 << 10;

        private readonly Type? _type = ContentTypes.Named(entry.TypeName, typeof(Asset)).FirstOrDefault();
        private Task<ReadOnlyMemory<byte>>? _unpacking;
        private WeakReference<Asset>? _weak;
        private bool _isDecoding;

        public BundleEntry Entry => entry;

        public Asset? Asset { get; private set; }

        // An unknown type answers for any asset, so that asking for it is logged.
        public bool Holds(Type type) => type.IsAssignableFrom(_type ?? typeof(Asset));

        public void UnpackAhead()
        {
            if (!Asset.IsAlive && entry.Size >= MinSizeForWorker)
                _unpacking ??= Task.Run(entry.Unpack);
        }

        public Asset? Load() => Asset.IsAlive ? Asset : Asset = Decode();

        public void Weaken() => (_weak, Asset) = (Asset is null ? null : new WeakReference<Asset>(Asset), null);

        public void Strengthen() => Asset = _weak is not null && _weak.TryGetTarget(out var asset) ? asset : null;

        private Asset? Decode()
        {
            if (_isDecoding)
                return Fail("It refers back to itself.");

            _isDecoding = true;
            try
            {
                var stored = _unpacking?.GetAwaiter().GetResult() ?? entry.Unpack();
                var asset = AssetCodec.Decode(ContentTypes.Resolve(entry.TypeName, typeof(Asset)), new(stored, bundle));
                asset.Name = entry.Name;
                asset.NotifyLoaded();
                return asset;
            }
            catch (Exception exception)
            {
                // Codecs and setters are free to throw anything at data that they do not expect.
                return Fail(exception.GetBaseException().Message);
            }
            finally
            {
                (_isDecoding, _unpacking) = (false, null);
            }
        }

        private Asset? Fail(string reason)
        {
            Log.Error($"The asset {bundle.Name}#{entry.Name} cannot be read. {reason}");
            return null;
        }
    }
}
