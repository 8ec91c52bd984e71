namespace Marchward.Client.Tables.Troops;

/// <summary>The scene of a troop battle or hero fight.</summary>
public sealed class SceneSt
{
    public int id { get; init; }
    public int sceneType { get; init; }
    public string sceneName { get; init; } = "";
    public string scene { get; init; } = "";
    public int music { get; init; }

    /// <summary>The camera of each round of a hero fight, from round 0.</summary>
    public List<Vector3_Float> heroSceneCameraPos { get; init; } = [];

    public Vector3_Float heroMapOrigin { get; init; }
    public Vector3_Int WallTrapRoleId { get; init; }

    public Vector3 GetCameraPos(int round) =>
        round < heroSceneCameraPos.Count ? (Vector3)heroSceneCameraPos[round] : Vector3.Zero;

    /// <summary>Each round's map is shifted as far as its camera.</summary>
    public Vector3 GetMapOrigin(int round) => round < heroSceneCameraPos.Count
        ? GetCameraPos(round) - GetCameraPos(0) + (Vector3)heroMapOrigin
        : Vector3.Zero;
}
