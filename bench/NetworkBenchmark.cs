/*
 * Builds 1000 march frames, joins their bytes and cuts them into reads of at most
 * SocketClient.MaxRead, then times two ways of bringing them to Handle. The first parses each body
 * directly; the second passes the reads through the socket and runs the frame loop until the
 * registered handler has counted the marches. The ratio of the two medians is the budget.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.Client.Network;
using Marchward.Protocol;

namespace Marchward.Bench;

/// <summary>The whole way of a frame, from a read to its handler, against parsing its body alone.</summary>
internal sealed class NetworkBenchmark : IBenchmark
{
    private const int FrameCount = 1000;
    private const int FrameLength = 200;
    private const int MostFrames = 100;

    private long _handled;

    public string Name => "network";

    public IEnumerable<Budget> Run()
    {
        var frames = Enumerable.Range(0, FrameCount).Select(CreateFrame).ToArray();
        // The frames are joined before they are cut, so a read may end in the middle of one and
        // leave its rest to the next read.
        byte[][] reads = [.. frames.SelectMany(frame => frame.ToBytes()).Chunk(SocketClient.MaxRead)];
        var socket = new SocketClient(NetworkManager.CreateInstance());
        ServerMsgMgr.Instance.RegisterHandle(MsgId.S2CWalkRobotUpdate, WalkRobotUpdate.Parser, this, Handle);

        var parsing = Measurement.Of(() =>
        {
            foreach (var frame in frames)
                Handle(WalkRobotUpdate.Parser.ParseFrom(frame.Body.AsSpan()));
        });

        var whole = Measurement.Of(() =>
        {
            // The count starts from zero in each timed run; with an earlier count left in it, the
            // loop below would end before this run's frames were handled.
            _handled = 0;
            foreach (byte[] read in reads)
                socket.OnReceive(read, read.Length);

            // One frame is enough once warm; before that the compiler may take more than a frame's budget.
            for (int frame = 0; frame < MostFrames && _handled < FrameCount; frame++)
                FrameLoop.RunFrame();
            if (_handled != FrameCount)
                throw new InvalidOperationException("Frames were lost.");
        });

        Console.WriteLine(FormattableString.Invariant(
            $"{FrameCount} frames: parsing {parsing.MedianMs:0.###} ms, the whole way {whole.MedianMs:0.###} ms"));
        // A parse of 0.4 ms and a whole way of 0.7 ms give 1.75, which meets the limit of 2.
        yield return Budget.AtMost("whole-way-over-parsing-ratio", whole.MedianMs / parsing.MedianMs, 2);
    }

    /// <summary>A push of one march, as a server would fill it, with a name that makes up the length.</summary>
    private static Frame CreateFrame(int index)
    {
        var march = new WalkRobot
        {
            StartX = 200,
            StartY = 210,
            GotoX = 260,
            GotoY = 250,
            PlayerId = 7_000_000_000 + index,
            AllianceId = 9_000_000_001,
            RunType = 1,
            StartTime = 1_780_000_000_000,
            OverTime = 1_780_000_090_000,
            AllianceShortName = "OAK",
            WalkOnlyId = 8_000_000_000 + index,
            GroupId = 6_000_000_000 + index,
            InitialWalkTime = 90,
            KingHeroProtoId = 1001,
            GoRunType = 1,
            CurrentSpeed = 0.8f,
            TargetPlayerName = "Warden of the Eastern March",
            TargetPlayerShortName = "ELM",
        };
        var push = new WalkRobotUpdate { WalkRobots = { march } };
        // Adds a letter at a time until header and body reach FrameLength; the first letter also
        // brings the field's tag and length, so a frame may end slightly over.
        while (Frame.HeaderLength + push.CalculateSize() < FrameLength)
            march.PlayerName += 'a';
        return new Frame(MsgId.S2CWalkRobotUpdate, index, push.ToByteArray());
    }

    private void Handle(WalkRobotUpdate update) => _handled += update.WalkRobots.Count;
}
