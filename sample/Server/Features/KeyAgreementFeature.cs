/*
 * Answers a client's public key with a fresh one of the server's and leaves the shared session key
 * in the session, where LoginFeature uses it to open the sealed token. An agreement must therefore
 * come before a login that seals its token.
 */
using System.Security.Cryptography;
using Marchward.Server.Game;
using Marchward.Server.Messages;
using Org.BouncyCastle.Math.EC.Rfc7748;

namespace Marchward.Server.Features;

/// <summary>X25519 with a new key pair for each request. The session key is the start of the shared secret.</summary>
public sealed class KeyAgreementFeature : Feature
{
    private const int SessionKeyLength = 16;

    public KeyAgreementFeature(GameServer server) : base(server) =>
        HandleForAnyone<AgreeKey>(SessionMsgId.AgreeKey, Agree);

    private static AgreeKeyRt Agree(Session session, AgreeKey request)
    {
        byte[] privateKey = RandomNumberGenerator.GetBytes(X25519.ScalarSize);
        var peerKey = new byte[X25519.PointSize];
        var secret = new byte[X25519.PointSize];
        // Refuses text that is not base64, a key of another length than 32 bytes, and a peer key
        // that yields an all-zero secret. An earlier session key then stays as it was.
        if (!Convert.TryFromBase64String(request.PublicKey, peerKey, out int length) || length != peerKey.Length
            || !X25519.CalculateAgreement(privateKey, peerKey, secret))
        {
            return new AgreeKeyRt { Rt = Rt.BadRequest };
        }

        var publicKey = new byte[X25519.PointSize];
        X25519.GeneratePublicKey(privateKey, publicKey);
        session.Key = secret[..SessionKeyLength];
        return new AgreeKeyRt { Rt = Rt.Ok, PublicKey = Convert.ToBase64String(publicKey) };
    }
}
