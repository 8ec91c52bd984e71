using Client2Server;
using Google.Protobuf;
using Marchward.Client.App.Modules;
using Marchward.Client.Match3.Board;
using Marchward.Client.Network;
using Marchward.Match3.Board;
using Marchward.Protocol;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3;

/// <summary>
/// The report from which the server runs the fight again: both seeds, the player's steps and the result. Once sent, it
/// goes out again at every login until the server accepts it or the fight is left.
/// </summary>
public sealed class EliminateOptLog : Singleton<EliminateOptLog>
{
    private InstanceEliminateFight? _eliminateLog;
    private bool _sendFightFlag;

    /// <summary>The kind of fight whose report the server has yet to accept.</summary>
    private FightTypeEnum? _awaited;

    public void Init()
    {
        var messages = ServerMsgMgr.Instance;
        messages.RegisterHandle(
            MsgId.S2CInstanceEliminateFightRt, InstanceEliminateFightRt.Parser, this, OnS2CInstanceEliminateFightRt);
        messages.RegisterHandle(MsgId.S2CJjcFight, JjcFightRt.Parser, this, OnJjcFightRt);
        Fight.Events.AddEvent(GameEventType.AnyEnterGameRt, OnAnyEnterGameRt);
        (_sendFightFlag, _awaited) = (false, null);
        _eliminateLog = new InstanceEliminateFight { FloorId = Fight.Display.FloorId, EliminateFight = new() };
    }

    public void Clear()
    {
        if (_eliminateLog is null)
            return;

        var messages = ServerMsgMgr.Instance;
        messages.UnRegisterHandle<InstanceEliminateFightRt>(
            MsgId.S2CInstanceEliminateFightRt, OnS2CInstanceEliminateFightRt);
        messages.UnRegisterHandle<JjcFightRt>(MsgId.S2CJjcFight, OnJjcFightRt);
        Fight.Events.RemoveEvent(GameEventType.AnyEnterGameRt, OnAnyEnterGameRt);
        (_eliminateLog, _sendFightFlag, _awaited) = (null, false, null);
    }

    public void ChangeJewel(Vector2F pos1, Vector2F pos2) => Record(ExchangeGem, pos1.x, pos1.y, pos2.x, pos2.y);

    public void ClickJewel(JewelObj obj1) => Record(UseSkillGem, obj1.JewelPosition.x, obj1.JewelPosition.y);

    public void SelectMonster(long id) => Record(ChangeAtkTarget, (int)id);

    public void UseSkillFunc(int heroProtoId) => Record(UseSkill, heroProtoId);

    public void ChangeWave() => Record(NextMonster);

    public void SetFightResult(int floorId, int rdmSeed, int jewelRdmSeed, int rt)
    {
        if (_eliminateLog is not { EliminateFight: var fight } report)
            return;

        (report.FloorId, report.FightResult) = (floorId, rt);
        (fight.RanSeed, fight.GemRandSeed, fight.FightResult) = (rdmSeed, jewelRdmSeed, rt);
    }

    /// <summary>0 while the fight is undecided.</summary>
    public int GetFightResult() => _eliminateLog?.FightResult ?? 0;

    /// <summary>The report as JSON; empty outside a fight.</summary>
    public string GetFightLogStr() => _eliminateLog?.ToString() ?? "";

    public void SendFightLog() => Send(FightTypeEnum.PushTower);

    public void SendArenaFightLog() => Send(FightTypeEnum.Arena);

    public void OnS2CInstanceEliminateFightRt(InstanceEliminateFightRt msg) => OnReply(FightTypeEnum.PushTower, msg.Rt);

    public void OnAnyEnterGameRt()
    {
        if (_awaited is not { } type)
            return;

        _sendFightFlag = false;
        Send(type);
    }

    private void OnJjcFightRt(JjcFightRt msg) => OnReply(FightTypeEnum.Arena, msg.Rt);

    private void OnReply(FightTypeEnum type, int rt)
    {
        if (type == _awaited && GameModule.CheckRt(rt))
            _awaited = null;
    }

    private void Record(int stepType, params int[] stepParams) => _eliminateLog?.EliminateFight.EliminateSteps.Add(
        new EliminateStep { StepType = stepType, Params = { stepParams } });

    // It counts as sent also while the link is down: the next login sends it again.
    private void Send(FightTypeEnum type)
    {
        if (_eliminateLog is not { } report || _sendFightFlag)
            return;

        if (type == FightTypeEnum.Arena)
        {
            var arena = new JjcFight { EliminateFight = report.EliminateFight, FightResult = report.FightResult };
            NetworkManager.Instance.Send(MsgId.S2CJjcFight, arena.ToByteArray());
        }
        else
        {
            NetworkManager.Instance.Send(MsgId.C2SInstanceEliminateFight, report.ToByteArray());
        }

        (_sendFightFlag, _awaited) = (true, type);
    }
}
