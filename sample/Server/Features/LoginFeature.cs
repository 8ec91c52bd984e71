/*
 * Takes a session through login and entry into the game, and lets a player bind further names to
 * the account. LogIn puts the account and the token into the session; Enter needs that account,
 * and Bind compares its request with that token. Names are looked up in the account store, which
 * is saved whenever one is bound.
 */
using System.Security.Cryptography;
using System.Text;
using Marchward.Server.Game;
using Marchward.Server.Messages;

namespace Marchward.Server.Features;

/// <summary>From a bare connection to a player in the game.</summary>
public sealed class LoginFeature : Feature
{
    private const int MaxNameLength = 64;

    public LoginFeature(GameServer server) : base(server)
    {
        HandleForAnyone<Login>(SessionMsgId.Login, (session, request) => new LoginRt { Rt = LogIn(session, request) });
        HandleForAnyone<EnterGame>(SessionMsgId.EnterGame, (session, _) => Enter(session));
        Handle<BindAccount>(
            SessionMsgId.BindAccount, (session, request) => new BindAccountRt { Rt = Bind(session, request) });
    }

    private int LogIn(Session session, Login request)
    {
        if (session.IsLoggedIn)
            return Rt.OutOfOrder;
        if (!IsName(request.Account))
            return Rt.BadRequest;
        // Read before the account is looked up, so that a refused token creates no account.
        if (ReadToken(session, request) is not { } token)
            return Rt.WrongToken;

        (session.Account, session.Token) = (Server.Accounts.FindOrCreate(request.Account), token);
        return Rt.Ok;
    }

    private EnterGameRt Enter(Session session)
    {
        if (!session.IsLoggedIn)
            return new EnterGameRt { Rt = Rt.OutOfOrder };

        var account = session.Account;
        // One account plays in one session at a time. The store hands out the same object for each
        // of an account's names, so a login under a bound name is matched too.
        foreach (var other in Server.Players.Where(player => player != session && player.Account == account))
            other.Kick(KickReason.LoggedInElsewhere);

        session.IsInGame = true;
        session.Log("has entered the game.");
        return new EnterGameRt
        {
            Rt = Rt.Ok,
            Time = Clock.NowMs,
            ServerInfo = new ServerInfo { ServerId = "1", ServerName = "Local" },
            PlayerId = account.PlayerId,
            PlayerName = account.Name,
            KingLv = 1,
            CityInfo = new CityInfo { X = account.CityX, Y = account.CityY },
            StoryStep = account.StoryStep,
        };
    }

    private int Bind(Session session, BindAccount request)
    {
        if (request.Token != session.Token)
            return Rt.WrongToken;
        if (!IsName(request.BindOpenId))
            return Rt.BadRequest;
        // Binding a name that already leads to this account succeeds and adds nothing, so a
        // repeated request leaves no duplicate.
        if (Server.Accounts.Find(request.BindOpenId) is { } owner)
            return owner == session.Account ? Rt.Ok : Rt.AlreadyBound;

        session.Account.BoundNames.Add(request.BindOpenId);
        Server.Accounts.Save();
        return Rt.Ok;
    }

    /// <summary>
    /// Allows 1 to 64 UTF-16 units, not all white space and with no control characters.
    /// </summary>
    private static bool IsName(string name) =>
        name.Length <= MaxNameLength && !string.IsNullOrWhiteSpace(name) && !name.Any(char.IsControl);

    /// <summary>Null when the token was sealed with some other key.</summary>
    private static string? ReadToken(Session session, Login request)
    {
        // Without an agreed key the token comes in plain text.
        if (session.Key is null)
            return request.Token;
        if (request.SealedToken.IsEmpty)
            return "";

        try
        {
            using var aes = Aes.Create();
            aes.Key = session.Key;
            // Throws when the padding is wrong or the length is not a multiple of the 16-byte
            // block; both end as null.
            return Encoding.UTF8.GetString(aes.DecryptEcb(request.SealedToken.Span, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
