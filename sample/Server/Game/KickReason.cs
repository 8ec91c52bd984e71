/*
 * Numbers the reasons for a kick; Session.Kick sends them to the client as integers.
 */
namespace Marchward.Server.Game;

public enum KickReason
{
    LoggedInElsewhere = 1,
    Operator = 2,
}
