using Marchward.ContentBuilder;
using Marchward.Server.Accounts;

namespace Marchward.Tests.Host;

public sealed record TestGameOptions
{
    /// <summary>What the content server offers, and the package that the client starts from.</summary>
    public BuiltContent Content { get; init; } = SampleContent.Built;

    /// <summary>Whether the client has the content already, as after an earlier start.</summary>
    public bool IsInstalled { get; init; } = true;

    /// <summary>The story step of a new account.</summary>
    public int StoryStep { get; init; } = Account.StoryFinished;

    /// <summary>Turns back on the logs that the game switches off, so that their errors fail a test too.</summary>
    public bool IsLogging { get; init; } = true;
}
