/*
 * Tests the way of a received frame to handlers, scripts or both. Handlers registered for an id
 * get the parsed message; frames for the scripts are noted as id, index and body length. Some
 * tests send through a real link, others use AddMessage, which queues a frame for the next step,
 * or DispatchMessage, which handles it within the call. First, Second and Leave write to Notes and
 * _seen, from which the tests read order and identity.
 */
using Client2Server;
using Marchward.Client.Network;
using Marchward.Protocol;
using static Marchward.Client.Network.MsgMethod;

namespace Marchward.Tests.Client.Network;

public sealed class DispatchTests : NetworkFixture
{
    private const int Own = 6000;
    /// <summary>
    /// A handler for this id does not keep the frame from the scripts, unlike one for Own.
    /// </summary>
    private const int Both = MsgId.S2CGetDetailFightInfoRt;

    private static readonly byte[] Unparsable = [0x0A, 0x7F];

    private readonly List<LanFormat> _seen = [];

    private static ServerMsgMgr Registry => ServerMsgMgr.Instance;

    [Fact]
    public void Ten_thousand_frames_split_at_random_arrive_in_order_on_the_main_thread() => Run(() =>
    {
        var threads = new HashSet<int>();
        Registry.RegisterHandle(Own, LanFormat.Parser, this, message =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            _seen.Add(message);
        });
        // The seed fixes the lengths. ToList draws them all before the write sizes use the same
        // generator; a lazy sequence would also give other messages each time it was read.
        var random = new Random(1);
        var sent = Enumerable.Range(0, 10_000)
            .Select(i => new LanFormat { Lan = new((char)('a' + i % 26), i == 5000 ? 1 << 20 : random.Next(200)) })
            .ToList();
        Server.Faults.NextWriteSize = () => random.Next(1, 150);

        var session = Connect();
        sent.ForEach(message => session.Push(Own, message));
        Await(() => _seen.Count == sent.Count);

        // Protobuf messages compare by content, so this checks both texts and order.
        Assert.Equal(sent, _seen);
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    });

    [Fact]
    public void Frames_go_to_handlers_or_scripts_or_both_and_bad_ones_to_nobody() => Run(() =>
    {
        Registry.RegisterHandle(Own, LanFormat.Parser, this, First);
        Registry.RegisterHandle(Both, LanFormat.Parser, this, First);
        var session = Connect();

        // An empty body is a valid message with default values, so frames 1 and 4 reach the
        // handler. Frame 2 fails to parse and is kept from the scripts too.
        Frame[] frames = [new(Own, 1, []), new(Both, 2, Unparsable), new(0, 3, []), new(Both, 4, []), new(77, 5, [9])];
        session.SendRaw([.. frames.SelectMany(frame => frame.ToBytes())]);
        Await(() => Notes.Count == 4 && Logged("messageId error ->0").Count == 1);

        Assert.Equal(["first", "first", "frame 104 4 0", "frame 77 5 1"], Notes);
        Host.Logs.Expect("[消息] 消息：104, protobuf反序列化失败");
        Host.Logs.Expect("messageId error ->0");
    });

    [Fact]
    public void Handlers_run_once_each_by_priority_and_share_one_message() => Run(() =>
    {
        Registry.RegisterHandle(Own, LanFormat.Parser, this, First);
        // A handler already in the list is not added again, even with another owner and priority.
        // Had it counted, "first" would come before "urgent" or appear twice.
        Registry.RegisterHandle(Own, LanFormat.Parser, new object(), First, HandlePriority.High);
        Registry.RegisterHandle(Own, LanFormat.Parser, this, Leave);
        Registry.RegisterHandle(Own, LanFormat.Parser, this, Second);
        Registry.RegisterHandle(Own, LanFormat.Parser, this, _ => Notes.Add("urgent"), HandlePriority.High);

        Network.DispatchMessage(Own, 0, []);

        Assert.Equal(["urgent", "first", "leave", "second"], Notes);
        // The body is parsed once, so a handler that changed the message would change it for those
        // after it.
        Assert.Same(_seen[0], _seen[1]);
        // Four distinct handlers less Leave, which took itself out.
        Assert.Equal(3, Registry.GetMsg(Own)?.Count);
    });

    [Fact]
    public void An_emptied_list_swallows_frames_until_the_id_is_removed() => Run(() =>
    {
        Registry.RegisterHandle(Own, LanFormat.Parser, this, First);
        Registry.UnRegisterHandle<LanFormat>(Own, First);
        // The id still has a list, though an empty one, so this frame goes to nobody; only
        // removing the id opens the way to the scripts.
        Network.DispatchMessage(Own, 1, []);

        Registry.UnRegisterHandle(Own);
        Network.DispatchMessage(Own, 2, []);

        Assert.Equal(["frame 6000 2 0"], Notes);
    });

    [Fact]
    public void A_failing_handler_puts_the_rest_off_until_the_next_frame() => Run(() =>
    {
        Registry.RegisterHandle(Own, LanFormat.Parser, this, _ => throw new InvalidOperationException("Broken."));
        Network.AddMessage(Own, 1, []);
        Network.AddMessage(77, 2, []);

        // The exception ends the handling for this step, and the frame behind it stays queued.
        Host.Step();
        Assert.Empty(Notes);
        Host.Logs.Expect("Broken.");

        Host.Step();
        Assert.Equal(["frame 77 2 0"], Notes);
    });

    private void First(LanFormat message) => Note("first", message);

    private void Second(LanFormat message) => Note("second", message);

    private void Leave(LanFormat message)
    {
        // Leaves while the dispatch is still going through the handlers; Second must run all the
        // same.
        Registry.UnRegisterHandle<LanFormat>(Own, Leave);
        Note("leave", message);
    }

    private void Note(string text, LanFormat message)
    {
        Notes.Add(text);
        _seen.Add(message);
    }
}
