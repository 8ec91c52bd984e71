namespace Marchward.Client.App.Stages;

public enum GameStageType
{
    None = 0,
    City = 1,
    World = 2,
    Battle = 3,

    /// <summary>The first-run sequence.</summary>
    Newbie = 5,

    /// <summary>A match-three fight.</summary>
    Eliminate = 6,

    /// <summary>Has no stage of its own: the scripts' facade makes it the world stage with the emperor map.</summary>
    Emperor = 100,
}
