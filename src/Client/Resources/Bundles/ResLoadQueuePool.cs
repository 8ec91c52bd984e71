/*
 * Keeps idle load queues for reuse: Get takes the one that has waited longest and fills the pool
 * first if it is empty, and Recover empties a queue before putting it back.
 */
namespace Marchward.Client.Resources.Bundles;

public static class ResLoadQueuePool
{
    private const int DEF_SIZE = 5;

    private static readonly List<ResLoadQueue> queues = [];

    public static ResLoadQueue Get()
    {
        if (queues.Count == 0)
            Fill();

        var queue = queues[0];
        queues.RemoveAt(0);
        return queue;
    }

    public static void Recover(ResLoadQueue? target)
    {
        if (target is null)
            return;

        target.Clear();
        queues.Add(target);
    }

    public static void Fill()
    {
        // Adds five at once, so four idle queues become nine until Release trims them.
        if (queues.Count < DEF_SIZE)
            queues.AddRange(Enumerable.Range(0, DEF_SIZE).Select(_ => new ResLoadQueue()));
    }

    public static void Release()
    {
        if (queues.Count > DEF_SIZE)
            queues.RemoveRange(DEF_SIZE, queues.Count - DEF_SIZE);
    }
}
