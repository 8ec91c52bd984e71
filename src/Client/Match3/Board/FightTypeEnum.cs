namespace Marchward.Client.Match3.Board;

/// <summary>Decides where a fight's report goes.</summary>
public enum FightTypeEnum
{
    /// <summary>A floor of the campaign.</summary>
    PushTower = 0,
    Arena = 1,
}
