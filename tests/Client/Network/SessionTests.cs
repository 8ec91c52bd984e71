/*
 * Runs the client's network code and its Lua scripts against a real game server, then checks what
 * arrived on both sides. Requests leave through the network manager, and replies come back by way
 * of the fixture's Lua handler, which keeps the latest body in the global lastBody. The role cache
 * is fed directly with Lua tables, without a connection. The script environment is shared, so
 * globals a test defines are seen by the chunks it runs later.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Lua;
using Marchward.Protocol;
using Marchward.Server.Features;
using Marchward.Server.Messages;

namespace Marchward.Tests.Client.Network;

public sealed class SessionTests : NetworkFixture
{
    private static LuaEnv Env => LuaMgr.Instance.Env;

    [Fact]
    public void The_server_deciphers_what_a_script_has_sealed() => Run(() =>
    {
        var session = Connect();

        // The order matters: the script's public key goes out first, the server's answer becomes
        // the script's key, and only then can a token be sealed that the server is able to open.
        var offer = new AgreeKey { PublicKey = Evaluate<string>("Host.EncryptAES.GetDiffieHellmanKey()") };
        string serverKey = AgreeKeyRt.Parser.ParseFrom(Ask(SessionMsgId.AgreeKey, offer)).PublicKey;
        Env.Chunk($"Host.EncryptAES.SetKey('{serverKey}')").Run();
        var token = ByteString.CopyFrom(Evaluate<byte[]>("Host.EncryptAES.AESEncrypt('open sesame')"));
        Ask(SessionMsgId.Login, new Login { Account = "ann", SealedToken = token });

        Assert.Equal(("ann", "open sesame"), (session.Account.Name, session.Token));
    });

    [Fact]
    public void The_role_cache_follows_the_enter_game_reply_and_later_news() => Run(() =>
    {
        // This replacement for the listener registration keeps each callback under its event id,
        // so that the test can fire ids 200 and 168 by hand further down.
        Env.Chunk("listeners = {} function AddGameEventListener(id, listener) listeners[id] = listener end").Run();
        var role = new RoleCache { IsOpenGuide = true };
        role.OnInit();
        Assert.False(role.IsInGuide());

        // A player id of 1 << 40 does not fit in 32 bits, so the assertion below fails if the id
        // is narrowed on its way out of Lua.
        role.EnterGameRt = Evaluate<LuaTable>("""
            { time = 5000, serverOffsetTime = 8, serverInfo = { serverId = "1" }, playerId = 1 << 40,
              kingLv = 3, cityInfo = { x = 10, y = 20 }, guideStep = 0 }
            """);
        GameEventMgr.Instance.TriggerEvent(GameEventType.EnterGameRt);
        Assert.Equal((1L << 40, 3, "1"), (role.PlayerId, role.LordLevel, role.ServerId));
        Assert.Equal((new Vector2(10, 20), true), (role.MainCityPos, role.IsInGuide()));

        // The level is taken from the second element, so { 3, 4 } gives 4, while { 5, 7 } is read
        // as x and y.
        Env.Chunk("listeners[200]({ 3, 4 }) listeners[168]({ 5, 7 })").Run();
        Assert.Equal((4, new Vector2(5, 7)), (role.LordLevel, role.MainCityPos));

        // Both replies carry 9000. With Rt 0 the clock stays at the 5000 of the enter-game table,
        // and with Rt 1 it takes the 9000.
        Assert.Equal([5000, 9000], [TimeAfterReply(rt: 0), TimeAfterReply(rt: 1)]);
        Assert.Equal(8, TimeUtil.Instance.GetServerOffsetTime());
    });

    private static long TimeAfterReply(int rt)
    {
        var reply = new FetchServerTimeRt { Rt = rt, Time = 9000 };
        Network.DispatchMessage(MsgId.S2CFetchServerTimeRt, 0, reply.ToByteArray());
        return TimeUtil.Instance.GetTime();
    }

    private static T Evaluate<T>(string expression) => Env.Chunk($"return {expression}").Run<T>()!;

    private byte[] Ask(int id, IMessage request)
    {
        // The wait compares the number of printed notes with the index of the request, so it
        // counts on one printed line per reply. Another print in between would end it early and
        // return an older body.
        int index = Network.SendBytes(id, request.ToByteArray());
        Await(() => Notes.Count > index);
        return Evaluate<byte[]>("lastBody");
    }
}
