namespace Marchward.Match3.Setup;

/// <summary>The data of a fight cannot be played.</summary>
public sealed class FightSetupException(string message) : Exception(message);
