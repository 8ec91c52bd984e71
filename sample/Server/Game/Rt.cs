namespace Marchward.Server.Game;

/// <summary>The codes in a reply's rt field. The client knows only success from failure.</summary>
public static class Rt
{
    public const int Ok = 1;
    public const int BadRequest = 2;
    public const int OutOfOrder = 3;
    public const int WrongToken = 4;
    public const int AlreadyBound = 5;
}
