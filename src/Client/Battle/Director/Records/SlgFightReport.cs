/*
 * Groups a fight's totals under one root record: a player block for either side, then rows per
 * soldier kind and per hero. Rows of both sides can share a list, since leftOrRight on the row
 * tells them apart.
 */
namespace Marchward.Client.Battle.Director.Records;

/// <summary>A troop battle summed up by kind of soldier and by hero.</summary>
public sealed record SlgFightReport(
    int fightType,
    int reportType,
    int fightResult,
    ReportFightPlayerInfo atkFightPlayerInfo,
    ReportFightPlayerInfo defFightPlayerInfo,
    List<ReportSoliderForce> soliderForceInfo,
    List<ReportHeroForce> heroForceInfo);

public sealed record ReportFightPlayerInfo(
    long playerId, string playerName, string allianceName, int relicId, int strongholdId, int lordProtoId, string nickName = "");

/// <summary>
/// Equality compares killData by reference, so rows with the same kills in separate lists are
/// unequal.
/// </summary>
public sealed record ReportSoliderForce(
    int leftOrRight, int protoId, int bingliBeforeFight, int bingliAfterFight, int matchAtkSoliderNum, List<KillInfo> killData);

public sealed record ReportHeroForce(int leftOrRight, int protoId, int heroPower, bool king, int star, int awake);

public sealed record KillInfo(double killNum, int soliderId);
