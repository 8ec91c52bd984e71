namespace Marchward.Server.Features;

/// <summary>The ids of the messages in session.proto.</summary>
public static class SessionMsgId
{
    public const int AgreeKey = 1;
    public const int Login = 2;
    public const int EnterGame = 3;
    public const int BindAccount = 4;
}
