using Marchward.Client.Match3.Figures;
using Marchward.Match3.Board;
using Marchward.Match3.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Guide;

/// <summary>What the guide asks of the player. One record serves all the requests of a fight.</summary>
public sealed class GuideDataInfo
{
    public bool IsGuiding { get; set; }

    /// <summary><see cref="GuideTypeSwitch"/> or one of its fellows.</summary>
    public int NowType { get; set; }

    /// <summary>The last row that was asked. It stays after the answer, since its chain goes on from there.</summary>
    public EliminateGuideSt? GuideSt { get; set; }

    /// <summary>The first gem of a swap, or the power gem.</summary>
    public JewelObj? CanMoveObj1 { get; set; }

    public JewelObj? CanMoveObj2 { get; set; }

    public MonsterObj? SelectMonsterObj { get; set; }

    public long CanReleaseSkillHeroId { get; set; }

    public int CanReleaseSkillHeroProtoId { get; set; }
}
