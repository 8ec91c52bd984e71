/*
 * Registers the handlers for the world map's server messages and passes the decoded messages on to
 * the world objects. HandleWorldMessages binds an id, a parser and a handler for each kind of
 * message, after which control enters through the handlers. Replies to a request carry a result
 * that is checked first, while pushes are applied as they come.
 */
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Objects;
using Marchward.Protocol;

namespace Marchward.Client.App.Modules;

// The messages of the world map.
public sealed partial class GameModule
{
    private static WorldObjsMgr WorldObjects => WorldObjsMgr.Instance;

    /// <summary>
    /// The flag is cleared here only when the reply is not applied, so that a refusal does not
    /// leave taps waiting. A reply with Rt 1 that arrives while the loader type is None also takes
    /// that branch.
    /// </summary>
    private static void OnNewShowNearMapRt(NewShowNearMapRt reply)
    {
        // Taps on the map wait for as long as the request counts as under way. Lands of no chosen map have no tiles.
        if (CheckRt(reply.Rt) && LoaderHelper.Instance.m_LoaderType != LoaderHelper.LoaderType.None)
            WorldObjects.HandlerNewShowNearMap(reply);
        else
            CacheMgr.Instance.BigMap.IsReqMapData = false;
    }

    private static void OnUpdateLandBelong(UpdateLandBelong push) => WorldObjects.HandlerUpdateLandBelong(push);

    private static void OnBigMapRef(BigMapRef push) => WorldObjects.HandlerBigMapRef(push);

    private static void OnWalkRobotShow(WalkRobotShow push) => WorldObjects.HandlerUpdateWalkRobot(push);

    private static void OnWalkRobotUpdate(WalkRobotUpdate push)
    {
        // One push may carry several marches, which are applied in the order sent; an empty list
        // changes nothing.
        foreach (var march in push.WalkRobots)
            WorldObjects.UpdateWorldMarch(march);
    }

    private static void OnMonsterDamageInfo(MonsterDamageInfo push) => WorldObjects.UpdateWorldMonsterHp(push);

    private static void OnQueryAllianceWalkLineRt(QueryAllianceWalkLineRt reply)
    {
        if (CheckRt(reply.Rt))
            WorldObjects.QueryAllianceWalkLineRt(reply);
    }

    private void HandleWorldMessages()
    {
        // The compiler ties each parser to its handler through their shared message type, but not
        // to the id, so check that pairing by hand.
        Handle(MsgId.S2CNewShowNearMapRt, NewShowNearMapRt.Parser, OnNewShowNearMapRt);
        Handle(MsgId.S2CUpdateLandBelong, UpdateLandBelong.Parser, OnUpdateLandBelong);
        Handle(MsgId.S2CBigMapRef, BigMapRef.Parser, OnBigMapRef);
        Handle(MsgId.S2CWalkRobotShow, WalkRobotShow.Parser, OnWalkRobotShow);
        Handle(MsgId.S2CWalkRobotUpdate, WalkRobotUpdate.Parser, OnWalkRobotUpdate);
        Handle(MsgId.S2CMonsterDamageInfo, MonsterDamageInfo.Parser, OnMonsterDamageInfo);
        Handle(MsgId.QueryAllianceWalkLineRt, QueryAllianceWalkLineRt.Parser, OnQueryAllianceWalkLineRt);
    }
}
