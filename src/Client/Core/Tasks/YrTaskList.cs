/*
 * Chains the queued tasks through their completion events: each end starts the next task, at once
 * or through a timer, and an empty queue completes the list itself, which can thus be a task in
 * another list.
 */
namespace Marchward.Client.Core.Tasks;

/// <summary>Runs tasks one after another, with a pause in milliseconds of <see cref="TimerManager"/> between them.</summary>
public sealed class YrTaskList(int delayTime) : YrTaskBase
{
    private readonly Queue<YrTaskBase> _queue = new();

    public void AddTask(YrTaskBase task) => _queue.Enqueue(task);

    public override void DoTask() => NextTask();

    private void NextTask()
    {
        if (!_queue.TryDequeue(out var task))
        {
            OnComplete();
            return;
        }

        // Subscribed first, because a task may complete inside DoTask.
        task.OnCompleteEvent += OnTaskComplete;
        task.DoTask();
    }

    private void OnTaskComplete(YrTaskBase task)
    {
        task.OnCompleteEvent -= OnTaskComplete;
        if (delayTime == 0)
        {
            NextTask();
            return;
        }

        TimerManager.RemoveTimer(NextTask);
        TimerManager.OnceTimer(delayTime, NextTask, YrTimeType.NORMAL);
    }
}
