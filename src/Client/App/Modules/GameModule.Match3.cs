/*
 * Registers the handlers for the two replies that begin a fight and hands their fight data to the
 * match-three board. Each handler stores FightProtoInfos in GridDisplayManager only if CheckRt
 * accepts the reply's result, so a refused reply leaves the earlier configuration in place.
 */
using Client2Server;
using Marchward.Client.Match3.Board;
using Marchward.Protocol;

namespace Marchward.Client.App.Modules;

public sealed partial class GameModule
{
    private void HandleMatch3()
    {
        Handle(MsgId.BeginJjcFightRt, BeginJjcFightRt.Parser, OnBeginJjcFightRt);
        Handle(MsgId.BeginInstanceFightRt, BeginInstanceFightRt.Parser, OnBeginInstanceFightRt);
    }

    private void OnBeginJjcFightRt(BeginJjcFightRt message)
    {
        Debugger.LogFormat("收到消息{0}", message.FightProtoInfos);
        if (CheckRt(message.Rt))
            GridDisplayManager.Instance.FightProtoConfig = message.FightProtoInfos;
    }

    private void OnBeginInstanceFightRt(BeginInstanceFightRt message)
    {
        if (CheckRt(message.Rt))
            GridDisplayManager.Instance.FightProtoConfig = message.FightProtoInfos;
    }
}
