using Marchward.Client.Tables;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Setup;
using Marchward.Match3.Setup.Records;

namespace Marchward.Client.Match3.Setup;

/// <summary>The rules data of a fight that no server has set up, from the scripts and the local tables.</summary>
public static class BackPlayProtos
{
    /// <summary>Takes the rows that the units need, passing over those that are missing.</summary>
    /// <param name="list">Null for a test fight, whose units the scripts have listed.</param>
    /// <exception cref="FormatException">The scripts' basic table is missing or malformed.</exception>
    public static FightProtos GetBackPlayProto(this ConvertServerConfig _, SaveOneFightSt? list)
    {
        var tables = ConfigManager.Instance;
        var protos = new FightProtos { basic = new ServerConfig().GetBasicProto().ToFightBasicInfo() };
        foreach (var unit in list is null ? UnitGrade.OfScripts() : UnitGrade.Of(list))
        {
            if (tables.DicUnitBase.TryGetValue(unit.ProtoId, out var row))
            {
                protos.Add(row);
                AddSkill(protos, row.skill);
            }

            AddSkill(protos, unit.Skill);
            if (tables.GetHeroStar(unit.ProtoId, unit.Star) is { } star)
                protos.Add(new FightHeroStarProto { heroProtoId = unit.ProtoId, star = unit.Star, StarMap = star });
            if (tables.GetHeroRank(unit.ProtoId, unit.Awake) is { } rank)
                protos.Add(new FightHeroRankProto { heroId = unit.ProtoId, rank = unit.Awake, effect = rank });
        }

        foreach (var row in tables.DicStateWeight.Values)
            protos.Add(row);
        foreach (var row in tables.DicPosWeight.Values)
            protos.Add(row);
        foreach (var row in tables.DicColourRestrain.Values)
            protos.Add(row);
        return protos;
    }

    private static void AddSkill(FightProtos protos, int id)
    {
        if (!ConfigManager.Instance.DicEliminateSkill.TryGetValue(id, out var skill))
            return;

        protos.Add(skill.ToFightSkill());
        foreach (int effectId in skill.skillEffs)
        {
            if (ConfigManager.Instance.DicEliminateSkillEff.TryGetValue(effectId, out var effect))
                protos.Add(effect);
        }
    }
}
