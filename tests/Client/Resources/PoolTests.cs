/*
 * Checks the pools that reuse scene objects, plain objects and load tasks. Scene pools have to
 * wait for their template, so the tests queue their requests, step frames and watch what has been
 * created by then. The memory pool works at once, and the load queue moves on only when it is
 * updated. Pools by name, events and the queue are shared, so handlers added here are removed
 * again.
 */
using Marchward.Client.Core.Events;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Resources.Pools;

namespace Marchward.Tests.Client.Resources;

public sealed class PoolTests : ResourceTest
{
    [Fact]
    public void ACachePreloadsFiveAFrameAndHandsOutWhatWasPutBack()
    {
        var cache = TemplateCache.CreatePool("pool");
        // The two requests for the same template add up to 12 instances. One child appears first,
        // then at most five a frame: 1, 6, 11 and finally 13. The unknown path adds none and does
        // not stop the preload from finishing.
        cache.AddLoadRes("T/Top", 7);
        cache.AddLoadRes("T/Top", 5);
        cache.AddLoadRes("T/Unknown", 1);
        cache.StartLoadPool();

        HashSet<int> parked = [];
        List<float> progress = [];
        Host.Stepping += _ =>
        {
            parked.Add(cache.DisableNode.Transform.ChildCount);
            progress.Add(cache.IsLoading ? cache.Progress : 1);
        };
        Host.Step(12);
        Assert.Equal([0, 1, 6, 11, 13], parked);

        // A loading bar follows the reads and instances, and never goes back.
        Assert.False(cache.IsLoading);
        Assert.Equal(progress.Order(), progress);
        // At least three values strictly between 0 and 1 are demanded, since a bar that jumped
        // from 0 to 1 would also pass the check for order.
        Assert.True(progress.Count(share => share is > 0 and < 1) >= 3, string.Join(' ', progress));
        Assert.Null(cache.GetTemplate("Unknown"));

        var instance = cache.GetTemplate("Top")!;
        // Other copies are still parked, so getting the same instance back means that the one
        // returned last is handed out first. The stranger is not handed out in its place.
        instance.Transform.Parent = null;
        cache.PutBackTemplate(instance);
        cache.PutBackTemplate(new SceneObject("stranger"));
        Assert.Same(instance, cache.GetTemplate("Top"));
    }

    [Fact]
    public void DeletionWaitsForThePreloadAndSparesANamesake()
    {
        var first = TemplateCache.CreatePool("pool");
        var second = TemplateCache.CreatePool("pool");
        bool wasAliveAtTheEnd = false;
        // The handler looks at the pool at the very moment the preload ends, which proves that the
        // deletion asked for earlier has not happened yet.
        Action onFinish = () => wasAliveAtTheEnd = second.ConatinsTemplate("Top");
        GameEventMgr.Instance.AddEvent(GameEventType.POOL_FINISH, onFinish);
        second.AddLoadRes("T/Top", 1);
        second.StartLoadPool();
        second.DelPool();
        Host.Step(10);
        GameEventMgr.Instance.RemoveEvent(GameEventType.POOL_FINISH, onFinish);

        Assert.True(wasAliveAtTheEnd);
        Assert.False(second.PoolRoot.IsAlive);
        // The second pool did not take over the registered name, and deleting it must not remove
        // the first one's entry.
        Assert.Same(first, TemplateCache.Pools["pool"]);
    }

    [Fact]
    public void AHandleTakenEarlyGetsItsObjectWhenTheTemplateArrives()
    {
        var pool = new PoolCenter();
        pool.Init<PCObject>("tops", "T/Top", initPoolSize: 2, overNewSize: 2);
        // No template has been loaded yet, so the handle comes back without an object. The
        // position set in the callback is applied once the object exists.
        var early = pool.GetPoolObject<PCObject>(handle => handle.SetPos3d(1, 2, 3));
        Assert.Null(early.m_sceneObj);
        Host.Step(8);
        Assert.Equal(
            (true, new Vector3(1, 2, 3)), (early.m_sceneObj!.ActiveInHierarchy, early.m_sceneObj.Transform.Position));

        early.PCDestroy();
        Assert.False(early.m_sceneObj.ActiveSelf);
        // Two objects were made at the start. The unused one is handed out first, the returned
        // handle waits behind it as next[1], and the third request makes the pool grow.
        var next = Enumerable.Range(0, 3).Select(_ => pool.GetPoolObject<PCObject>(null)).ToList();
        Assert.Same(early, next[1]);
        Assert.All(next, handle => Assert.True(handle.m_sceneObj!.ActiveInHierarchy));
    }

    [Fact]
    public void AMemoryPoolGrowsByBatchesAndShrinksToOne()
    {
        var pool = new MemoryPool(4);
        // Only the first and the fifth request find the pool empty, and each makes a batch of
        // four. That is 6 hits in 8, or 0.75. Shrinking then cuts the 8 buffered items to one
        // batch of 4.
        var taken = Enumerable.Range(0, 8).Select(_ => pool.GetItem<Counter>()).ToList();
        pool.RecoverItems(taken);
        pool.Shrink();

        Assert.Equal((0.75f, 4), (pool.HitRate, pool.BufferSize));
        Assert.All(taken, item => Assert.Equal("init reset", item.Calls));
    }

    [Fact]
    public void ALoadTaskEndsTwoStepsAfterItIsDone()
    {
        var queue = QueueLoadMgr.Instance;
        List<string> story = [];
        // An asynchronous task is not done when its action returns; it holds up the queue until
        // CompleteTask is called, here just before the fifth update.
        var slow = new LoadTaskSingle(() => story.Add("slow"), asyn: true);
        QueueLoadMgr.LoadConfigDoneSingle onProgress = (done, total) => story.Add($"{done}/{total}");
        queue.onLoadConfigDoneSingle += onProgress;
        queue.Init();
        queue.AddLoadTask(new LoadTaskSingle(() => story.Add("quick")));
        queue.AddLoadTask(slow);
        queue.StartLoad();
        for (int step = 1; step <= 7; step++)
        {
            if (step == 5)
                slow.CompleteTask();
            story.Add(".");
            queue.Update();
        }

        queue.onLoadConfigDoneSingle -= onProgress;
        // Each dot is one update. The quick task is done at the start and counted in update 2,
        // which also starts the slow one. That one is done before update 5 and counted in update
        // 6.
        Assert.Equal("0/2 quick . . 1/2 slow . . . . 2/2 .", string.Join(' ', story));
    }

    /// <summary>
    /// Joins the calls in order, so "init reset" proves that an item was initialised once and reset
    /// once, in that sequence.
    /// </summary>
    private sealed class Counter : IMemoryPoolInterface
    {
        public string Calls { get; private set; } = "";

        public void Init() => Calls += "init";

        public void Reset() => Calls += " reset";
    }
}
