using Marchward.Client.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Playback;

public sealed partial class GridBackPlayManager
{
    /// <summary>Adds the effect templates of a unit template's skill.</summary>
    public static void GetSkillEffUrl(int protoId, List<string> pathList) =>
        FindSkillResBySkillId(Fight.Display.FightProtos?.GetEliminateUnitBaseProto(protoId)?.skill ?? 0, pathList);

    public static void FindSkillResBySkillId(int skillId, List<string> pathList)
    {
        var skill = skillId > 0 ? Fight.Display.FightProtos?.GetEliminateSkillProto(skillId) : null;
        if (!Fight.IsGiven(skill?.releaseEffect))
            return;

        HeroEffPath(Fight.IntOrZero(skill.releaseEffect), pathList);
        HeroEffPath(Fight.IntOrZero(skill.friendlyEffect), pathList);
    }

    /// <summary>Adds the templates of an effect row and of the rows that it leads to.</summary>
    public static void HeroEffPath(int heroEffId, List<string> pathList) => HeroEffPath(heroEffId, pathList, []);

    /// <summary>Every effect template that the fight may need, once for each use.</summary>
    public List<string> GetSkillEffUrl()
    {
        List<int> protoIds = [], skillIds = [];
        if (Fight.Display.IsBackPlay)
            protoIds = GetAllBackPlayHeroProtoIdList();
        else
            GetAllHeroProtoIdList(protoIds, [], [], skillIds);

        List<string> paths = [];
        foreach (int protoId in protoIds.Distinct())
            GetSkillEffUrl(protoId, paths);
        foreach (int skillId in skillIds)
            FindSkillResBySkillId(skillId, paths);
        HeroEffPath(MonsterNormalAtkEffId, paths);
        HeroEffPath(MonsterSkillEffId, paths);
        return paths;
    }

    /// <param name="chain">The rows that led here: a circle stops where it closes.</param>
    private static void HeroEffPath(int id, List<string> paths, HashSet<int> chain)
    {
        if (!ConfigManager.Instance.DicHeroEff.TryGetValue(id, out var row) || !chain.Add(id))
            return;

        if (Fight.IsGiven(row.path))
            paths.Add(row.path);
        foreach (string command in row.runScriptBefore.Split('|'))
        {
            if (command.Split(':') is [AddEff, var added, ..])
                HeroEffPath(Fight.IntOrZero(added), paths, chain);
        }

        if (row.deadChild > 0)
            HeroEffPath(row.deadChild, paths, chain);
        chain.Remove(id);
    }
}
