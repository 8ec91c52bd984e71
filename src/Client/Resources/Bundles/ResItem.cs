using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Bundles;

/// <summary>One bundle of the version list: whether it is open, who holds it and when it was last used.</summary>
public sealed partial class ResItem(ResItem.RES_ITEM_DATA data) : IAddLifeRef
{
    /// <summary>Seconds after its last use during which a bundle counts as busy.</summary>
    private const float UNLOAD_PROTECTED_CD = 3;

    private static int idSeed;

    private readonly List<WeakReference> _lifeRefs = new(8);
    private bool _isReadingAsset;

    /// <summary>Raised once, when the current load ends.</summary>
    public event Action<ResItem>? OnLoadFinishedEvent;

    public enum RES_ITEM_STATE
    {
        LOADING,
        LOADED,
        UNUSED,
        WILL_UNLOAD,
        UNLOADED,
    }

    public RES_ITEM_STATE State { get; private set; } = RES_ITEM_STATE.UNLOADED;

    public RES_ITEM_DATA Data => data;

    /// <summary>None also in a loaded item whose file did not open.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>Higher ids are unloaded first, which puts a bundle before its dependencies.</summary>
    public int ID { get; private set; }

    /// <summary>Game seconds; 0 for never.</summary>
    public double LastActiveTime { get; private set; }

    internal bool IsLoaded => State is RES_ITEM_STATE.LOADED or RES_ITEM_STATE.UNUSED or RES_ITEM_STATE.WILL_UNLOAD;

    public static void ResetID() => idSeed = 0;

    public void MarkID()
    {
        if (ID <= 0)
            ID = ++idSeed;
    }

    public string MainResName() => Data.resName;

    public void AddLifeRef(object lifeRef) => _lifeRefs.Add(new WeakReference(lifeRef));

    /// <summary>Removes the holder's newest entry, and the dead ones that are newer still.</summary>
    public void RemoveLifeRef(object lifeRef)
    {
        for (int i = _lifeRefs.Count - 1; i >= 0; i--)
        {
            object? holder = HolderOf(_lifeRefs[i]);
            if (holder is null || holder == lifeRef)
                _lifeRefs.RemoveAt(i);
            if (holder == lifeRef)
                return;
        }
    }

    public bool IsNilRef() => _lifeRefs.Count == 0;

    /// <summary>Opens the file in the background, or joins the load that is doing so.</summary>
    public IEnumerator<Wait> Load(Action<ResItem>? onReadFinished)
    {
        OnLoadFinishedEvent += onReadFinished;
        if (State == RES_ITEM_STATE.LOADING)
            yield break;

        if (State == RES_ITEM_STATE.UNLOADED)
        {
            State = RES_ITEM_STATE.LOADING;
            var opening = Bundle.OpenAsync(Data.resFullPath);
            yield return opening;
            Adopt(opening.Result);
        }

        TriggerFinishedEvent();
    }

    /// <summary>Opens the file at once. If a load is doing so in the background, the listener waits for that.</summary>
    public void LoadSync(Action<ResItem>? onReadFinished)
    {
        OnLoadFinishedEvent += onReadFinished;
        if (State == RES_ITEM_STATE.LOADING)
            return;

        if (State == RES_ITEM_STATE.UNLOADED)
            Adopt(Bundle.Open(Data.resFullPath));
        TriggerFinishedEvent();
    }

    public void TriggerFinishedEvent()
    {
        (var listeners, OnLoadFinishedEvent) = (OnLoadFinishedEvent, null);
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            FrameLoop.Guard(listener, this);
    }

    /// <summary>True while the bundle is busy. An idle one moves a step closer to being unloaded.</summary>
    public bool Check()
    {
        if (State == RES_ITEM_STATE.UNLOADED)
            return false;

        while (_lifeRefs is [.., var newest] && HolderOf(newest) is null)
            _lifeRefs.RemoveAt(_lifeRefs.Count - 1);

        bool usedLately = LastActiveTime != 0 && Time.Elapsed - LastActiveTime < UNLOAD_PROTECTED_CD;
        if (usedLately || _isReadingAsset || !IsNilRef())
            return true;

        MarkUnused();
        return false;
    }

    public void MarkUnused() => State = State switch
    {
        RES_ITEM_STATE.LOADED => RES_ITEM_STATE.UNUSED,
        RES_ITEM_STATE.UNUSED => RES_ITEM_STATE.WILL_UNLOAD,
        _ => State,
    };

    /// <summary>Counts as a use.</summary>
    public void UnusedResumeLoaded()
    {
        if (IsLoaded)
            State = RES_ITEM_STATE.LOADED;
        UpdateTimeRecord();
    }

    public void UpdateTimeRecord() => LastActiveTime = Time.Elapsed;

    /// <summary>Destroys the bundle's assets with it; without force, only if it is idle and due.</summary>
    public void Unload(bool isForce)
    {
        bool isDue = !Check() && State is RES_ITEM_STATE.WILL_UNLOAD or RES_ITEM_STATE.UNLOADED;
        if (isForce || isDue)
            UnloadBundleOnly(isForce: true);
    }

    /// <summary>Closes the file. The assets that were read live on, unless it is forced.</summary>
    public void UnloadBundleOnly(bool isForce)
    {
        Bundle?.Unload(withAssets: isForce);
        Clear();
    }

    public void Clear()
    {
        (Bundle, _isReadingAsset, State) = (null, false, RES_ITEM_STATE.UNLOADED);
        _lifeRefs.Clear();
    }

    public void ChangeState_EditorOnly(RES_ITEM_STATE state) => State = state;

    public string DebugInfo() => $"{Data.resName}\t{State}\t{_lifeRefs.Count}\n"
        + string.Concat(Enumerable.Reverse(_lifeRefs).Select(reference => $"\t{HolderOf(reference) ?? "null"}\n"));

    public override string ToString() => Data.resName;

    /// <summary>A destroyed scene object is gone, however long it takes to be collected.</summary>
    private static object? HolderOf(WeakReference reference) =>
        reference.Target is var holder and not EngineObject { IsDestroyed: true } ? holder : null;

    private void Adopt(Bundle? opened)
    {
        // The item may have been cleared and opened again while this file was on its way.
        if (Bundle is null)
            Bundle = opened;
        else
            opened?.Unload(withAssets: false);

        State = RES_ITEM_STATE.LOADED;
        UpdateTimeRecord();
    }

    /// <summary>A bundle's record in the local version list.</summary>
    public sealed class RES_ITEM_DATA
    {
        public string resName { get; init; } = "";

        public string resHash { get; init; } = "";

        public int resSize { get; init; }

        /// <summary>Empty until the record is first looked up.</summary>
        public string resFullPath { get; set; } = "";

        public override string ToString() => resFullPath;
    }
}
