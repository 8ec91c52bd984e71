namespace Marchward.Client.Network;

/// <summary>The values of <see cref="NetworkManager.LoginState"/>, in the order that a session passes.</summary>
public static class LoginStates
{
    public const int Closed = 0;
    public const int Connecting = 1;
    public const int LoginRequested = 2;
    public const int InGame = 3;
}
