using System.Globalization;
using System.Reflection;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Marchward.Client.App.Stages;
using Marchward.Client.Network;
using Marchward.Protocol;
using Marchward.Server.Messages;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.World;

namespace Marchward.Tests.Scenarios.Faults;

public sealed class MessageFuzzTests
{
    private const int BodiesPerHarm = 6;

    /// <summary>What a broken body may leave in the log: the note that it was dropped.</summary>
    private static readonly string[] Dropped =
        [
            "protobuf反序列化失败", "malformed message: ", "the message is nested too deeply",
            "The server's fight data cannot be used", "AES Key Error!", "mapModel 表中找不到",
        ];

    private static readonly FileDescriptor[] Schemas =
        [Client2Server.Client2ServerReflection.Descriptor, SessionReflection.Descriptor, MarchesReflection.Descriptor];

    /// <summary>
    /// Records the scripts' requests as they are made, so that a forged reply can later find one waiting, and lists
    /// learns what the scripts listen to.
    /// </summary>
    private const string Recorder = """
        local Net = require "Network.Net"
        local request = Net.request
        Forged = { requests = {} }
        function Net.request(id, name, body, onReply)
            Forged.requests[id .. " " .. name .. "Rt"] = function()
                local send = Net.send
                Net.send = function() return true end
                request(id, name, body, onReply)
                Net.send = send
            end
            return request(id, name, body, onReply)
        end
        -- The scripts listen through locals, so each id is asked once with a decoder that notes the name and stops.
        function Forged.targets()
            local pb = require "pb"
            local decode, heard, found = pb.decode, nil, {}
            for key in pairs(Forged.requests) do table.insert(found, "await " .. key) end
            pb.decode = function(name) heard = name; error("asked") end
            for id = 0, 65535 do
                heard = nil
                pcall(Net.receive, id, 0, "")
                if heard then table.insert(found, "on " .. id .. " " .. heard) end
            end
            pb.decode = decode
            return table.concat(found, "\n")
        end
        """;

    /// <summary>Each seed once found a fault that the others missed.</summary>
    [Theory]
    [InlineData(99)]
    [InlineData(21)]
    public void Broken_bodies_of_every_handled_id_are_dropped_and_the_game_plays_on(int seed) => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        game.Launch();
        game.WaitFor("Login/BtnEnter");
        game.Lua(Recorder);
        game.LogIn();
        host.Run(1);
        foreach (string dropped in Dropped)
            host.Logs.Allow(dropped);

        var forge = new MessageForge(seed);
        List<string> faults = [];
        Storm(game, forge, faults);

        game.Tap("Main/BtnWorld");
        WorldPlay.WaitForMap(game, GameStageType.World);
        Storm(game, forge, faults);
        GoToCity(game);

        // The match-three fight has handlers of its own.
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        host.Run(0.5f);
        game.Tap("Campaign/Floors/Floor2");
        game.WaitForStage(GameStageType.Eliminate);
        host.Run(2);
        Storm(game, forge, faults);

        Assert.True(faults.Count == 0, string.Join("\n\n", faults.Distinct()));
        GoToCity(game);
        game.Tap("Main/BtnSettings");
        game.WaitFor("Settings");
    });

    /// <summary>How a frame is cut on the socket: after so many of its bytes, and whether the server then closes.</summary>
    private static readonly (int Sent, bool Closes)[] Cuts =
    [
        (3, true), (Frame.HeaderLength, true), (Frame.HeaderLength + 20, true),
        (6, false), (Frame.HeaderLength, false), (Frame.HeaderLength + 20, false),
    ];

    /// <summary>
    /// A frame cut on a real socket, followed by a closed link or by silence, costs the link and nothing more: the
    /// client connects again, logs in again and plays on.
    /// </summary>
    [Fact]
    public void Frames_cut_on_the_socket_cost_the_link_and_the_game_plays_on() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        game.Launch();
        game.LogIn();
        host.Run(1);
        byte[] body = new Client2Server.KickPlayerOffline { Reason = 1 }.ToByteArray();
        byte[] frame = new Frame((ushort)MsgId.KickPlayerOffline, 0, [.. body, .. new byte[40]]).ToBytes();
        foreach (var (sent, closes) in Cuts)
        {
            var session = game.Server.Players.Single();
            session.SendRaw(frame[..sent]);
            if (closes)
                session.Close();
            host.RunUntil(() => game.Server.Players is [var again] && again != session
                && NetworkManager.LoginState == LoginStates.InGame, seconds: 60, $"a new link after {sent} bytes");

            // Games lost one soon after another would end in the network prompt; these are each lost after a long one.
            host.Run((float)SocketClient.SettledSeconds);
            StandUp(game);
        }

        Assert.Equal(GameStageType.City, GameStageMachine.Instance.GetCurStageType());
        game.Tap("Main/BtnWorld");
        WorldPlay.WaitForMap(game, GameStageType.World);
        GoToCity(game);
    });

    /// <summary>The way back that a player takes from a fight or the map.</summary>
    private static void GoToCity(TestGame game)
    {
        for (int step = 0; step < 10 && GameStageMachine.Instance.GetCurStageType() != GameStageType.City; step++)
        {
            StandUp(game);
            game.Host.Run(1.1f);
            if (TestGame.FindInReach("Match3Result/BtnContinue") is { } done)
                game.Tap(done);
            else if (TestGame.FindInReach("WorldBar/Buttons/BtnCity") is { } city)
                game.Tap(city);
            else
                game.Host.Press(Marchward.Engine.Controls.Key.Escape);
        }

        game.WaitForStage(GameStageType.City);
    }

    /// <summary>Feeds every handled id its broken bodies, one a frame, and notes what else each logs.</summary>
    private static void Storm(TestGame game, MessageForge forge, List<string> faults)
    {
        // A forged enter-game reply rightly sends the player to the story step that it names, which is no way home.
        foreach (var target in Targets(game).Where(target => target.Awaited != "3 session.EnterGameRt"))
        {
            foreach (var harm in MessageForge.Harms)
            {
                for (int body = 0; body < BodiesPerHarm; body++)
                {
                    if (target.Awaited is { } awaited)
                        game.Lua($"Forged.requests['{awaited}']()");
                    NetworkManager.Instance.AddMessage((ushort)target.Id, 0, forge.Make(target.Type, harm));
                    game.Host.Step();
                }
            }

            game.Host.Run(0.5f);
            faults.AddRange(game.Host.Logs.TakeErrors()
                .Where(error => !Dropped.Any(dropped => error.Contains(dropped, StringComparison.Ordinal)))
                .Select(error => $"{target.Id} {target.Type.FullName}: {error}"));
            StandUp(game);
        }
    }

    /// <summary>Answers what a message may rightly have asked of the player, such as logging in again.</summary>
    private static void StandUp(TestGame game)
    {
        game.Host.Run(1);
        if (game.IsShown("Prompt/BtnOK"))
        {
            game.Tap("Prompt/BtnOK");
            game.Host.RunUntil(() => NetworkManager.LoginState == LoginStates.InGame && !game.IsShown("LoadingIcon"));
        }
    }

    private sealed record Target(int Id, MessageDescriptor Type, string? Awaited);

    /// <summary>The ids that have a compiled handler here, and those that the scripts listen to or await.</summary>
    private static List<Target> Targets(TestGame game)
    {
        var ids = typeof(MsgId).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(int))
            .Select(field => (int)field.GetRawConstantValue()!)
            .Distinct();
        List<Target> targets = [];
        foreach (int id in ids)
        {
            foreach (var handler in ServerMsgMgr.Instance.GetMsg(id) ?? [])
            {
                var type = handler.GetCallback().Method.GetParameters()[0].ParameterType;
                targets.Add(new(id, (MessageDescriptor)type.GetProperty("Descriptor")!.GetValue(null)!, null));
            }
        }

        foreach (string line in game.Eval<string>("Forged.targets()").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = line.Split(' ');
            var type = Schemas.Select(schema => schema.FindTypeByName<MessageDescriptor>(words[2].Split('.', 2)[1]))
                .First(found => found?.FullName == words[2]);
            targets.Add(new(int.Parse(words[1], CultureInfo.InvariantCulture), type, words[0] == "await" ? $"{words[1]} {words[2]}" : null));
        }

        Assert.Contains(targets, target => target.Awaited is not null);
        return [.. targets.DistinctBy(target => (target.Id, target.Type.FullName, target.Awaited))
            .OrderBy(target => (target.Id, target.Type.FullName, target.Awaited ?? ""))];
    }
}
