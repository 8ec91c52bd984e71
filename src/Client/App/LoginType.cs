/*
 * None has the value 0, so _loginType starts there and OnStartGameLogin refuses to send a login
 * until a way is chosen.
 */
namespace Marchward.Client.App;

public enum LoginType
{
    None,
    UserAccount,
    SDK,
}
