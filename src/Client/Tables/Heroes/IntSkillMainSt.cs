using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A skill and its levels.</summary>
public sealed class IntSkillMainSt : ParentRow<IntSkillChildSt>
{
    public int skillId { get; init; }
    public string name { get; init; } = "";
}
