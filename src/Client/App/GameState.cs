namespace Marchward.Client.App;

/// <summary>How far start-up has come. It only moves forward.</summary>
public enum GameState
{
    None = 1,
    StartUp,
    UpdateVersion,
    Init,
    InGame,
}
