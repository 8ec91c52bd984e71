/*
 * Tests the client under more frames than it can handle at once. A server that writes without
 * pause must be held back, a single step must take only part of a long queue, and a run of bad
 * frames must not fill the log. Each test then lets the queue drain and checks the result frame by
 * frame, so that a lost, repeated or reordered frame shows.
 */
using System.Diagnostics;
using Marchward.Client.Core.Events;
using Marchward.Client.Network;
using Marchward.Protocol;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Tests.Client.Network;

public sealed class FloodTests : NetworkFixture
{
    private const int ScriptsOnly = 5000;
    private const string BadId = "messageId error ->0";

    /// <summary>An event that nothing here listens to but the test.</summary>
    private const GameEventType FloodOver = GameEventType.UpdateLocalResVer;

    [Fact]
    public void A_server_that_outruns_the_game_is_held_back_and_loses_nothing() => Run(() =>
    {
        // Bodies of 128 MiB in all, counted by the sender only as each write completes.
        const int Count = 2048, Length = 64 * 1024;
        long written = 0;
        using var flood = new HostileServer(0, async (link, end) =>
        {
            for (int i = 0; i < Count; i++)
            {
                byte[] frame = new Frame(ScriptsOnly, i, new byte[Length]).ToBytes();
                await link.WriteAsync(frame, end);
                Interlocked.Add(ref written, frame.Length);
            }
        });
        Network.SendConnect("127.0.0.1", flood.Port);
        Await(() => NetworkManager.IsConnect);

        // The game stops draining, as a long frame would; the server may only fill the queues and the socket buffers.
        var still = Stopwatch.StartNew();
        // The test's thread sleeps here and steps no frame. Starting from -1 makes at least two
        // readings necessary, and the loop ends when two of them, half a second apart, are equal.
        for (long last = -1; still.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(500))
        {
            if (Interlocked.Read(ref written) == last)
                break;
            last = Interlocked.Read(ref written);
        }

        // The bound is on what the server managed to write, so it covers the socket buffers as
        // well as the client's queue.
        Assert.InRange(Interlocked.Read(ref written), 1, 3 * NetworkManager.MaxWaitingBytes);
        Await(() => Notes.Count == Count);
        Assert.Equal(Enumerable.Range(0, Count).Select(i => $"frame {ScriptsOnly} {i} {Length}"), Notes);
    });

    [Fact]
    public void A_frame_takes_a_share_of_what_waits_and_leaves_the_rest_in_order() => Run(() =>
    {
        const int Count = 100_000;
        for (int i = 0; i < Count; i++)
            Network.AddMessage(ScriptsOnly, i, []);

        Host.Step();
        // At least one frame must be handled, or the queue would not drain, and at least one must
        // be left over.
        Assert.InRange(Notes.Count, 1, Count - 1);

        Await(() => Notes.Count == Count);
        Assert.Equal(Enumerable.Range(0, Count).Select(i => $"frame {ScriptsOnly} {i} 0"), Notes);
    });

    [Fact]
    public void A_stream_of_bad_frames_is_logged_a_few_times_and_counted() => Run(() =>
    {
        const int Count = 100_000;
        var session = Connect();
        session.SendRaw([.. Enumerable.Repeat(new Frame(0, 0, []).ToBytes(), Count).SelectMany(bytes => bytes)]);
        // This good frame follows the bad ones on the same link, so its arrival shows that they
        // have all been received.
        session.Send(new Frame(ScriptsOnly, 1, []));
        Await(() => Notes.Count == 1);

        // All are queued by now, ahead of a mark that the test adds, and frames take them as their budget allows; the
        // last count waits for the log's window.
        bool isMarkHandled = false;
        // Events are handled in order, so once the mark is reached the bad frames queued before it
        // are done.
        GameEventMgr.Instance.AddEvent(FloodOver, () => isMarkHandled = true);
        Network.AddEvent(NetworkEventType.EventTrigger, FloodOver);
        Await(() => isMarkHandled);
        // A step as long as the window closes it, and the log line after it gives the log the
        // occasion to write the last count.
        Host.Step(frameSeconds: (float)LogBound.Default.WindowSeconds);
        Debugger.Log("The flood is over.");
        Assert.Equal(Enumerable.Repeat(BadId, LogBound.Default.MaxRepeats), Logged(BadId));
        // The counts run on and do not start again at each line: the last, 100,000 - 10 = 99,990,
        // covers everything held back after the lines written in full.
        Assert.Equal(
            [.. new[] { 10, 100, 1000, 10_000, Count - 10 }.Select(count => $"{count} more times: {BadId}")],
            Logged("").Where(line => line.EndsWith(BadId, StringComparison.Ordinal) && line != BadId));
        Host.Logs.Expect(BadId);
    });
}
