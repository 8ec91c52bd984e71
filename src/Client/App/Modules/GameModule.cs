/*
 * Connects server messages to the code that acts on them. OnInit, called from ModuleMgr.Init,
 * registers the world map's messages, the match-three ones and the two handled here. Later calls
 * come from ServerMsgMgr.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.Client.Network;
using Marchward.Protocol;

namespace Marchward.Client.App.Modules;

/// <summary>Hands the server messages that the client handles itself to whoever applies them.</summary>
public sealed partial class GameModule : BaseModule
{
    /// <summary>A reply that fails this is dropped.</summary>
    public static bool CheckRt(int rt) => rt == 1;

    public override void OnInit()
    {
        HandleWorldMessages();
        HandleMatch3();
        Handle(MsgId.KickPlayerOffline, KickPlayerOffline.Parser, OnKickPlayerOffline);
        Handle(MsgId.S2CStoryStepChangeRt, StoryStepChangeRt.Parser, OnStoryStepChangeRt);
    }

    /// <summary>
    /// T is inferred from both parser and handler, so a mismatched pair does not compile.
    /// </summary>
    private void Handle<T>(int id, MessageParser<T> parser, ServerMsgMgr.GameMsgFunc<T> handler) where T : IMessage<T> =>
        ServerMsgMgr.Instance.RegisterHandle(id, parser, this, handler);

    private static void OnStoryStepChangeRt(StoryStepChangeRt message)
    {
        if (CheckRt(message.Rt))
            ModuleMgr.Instance.NewbieAuto.OnStoryStepChangeRt(message);
    }

    /// <summary>
    /// Nothing in the message is read; its arrival alone sets the remote login state.
    /// </summary>
    private void OnKickPlayerOffline(KickPlayerOffline message) => NetworkManager.Instance.SetRemoteLogin(true);
}
