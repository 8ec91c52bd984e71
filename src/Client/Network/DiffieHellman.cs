using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Org.BouncyCastle.Math.EC.Rfc7748;

namespace Marchward.Client.Network;

/// <summary>X25519 key agreement (RFC 7748). Keys are 32 bytes, little-endian.</summary>
public static class DiffieHellman
{
    private const int KeyLength = 32;

    private static readonly BigInteger GroupOrder = (BigInteger.One << 252)
        + BigInteger.Parse("27742317777372353535851937790883648493", CultureInfo.InvariantCulture);

    public static byte[] ClampPrivateKey(byte[]? rawKey)
    {
        byte[] key = [.. Checked(rawKey)];
        ClampPrivateKeyInline(key);
        return key;
    }

    public static void ClampPrivateKeyInline(byte[] key)
    {
        Checked(key);
        key[0] &= 0b1111_1000;
        key[^1] &= 0b0111_1111;
        key[^1] |= 0b0100_0000;
    }

    public static byte[] CreateRandomPrivateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeyLength);
        ClampPrivateKeyInline(key);
        return key;
    }

    /// <summary>Fills the three arrays with a new random key and what derives from it.</summary>
    public static void KeyGenInline(byte[] publicKey, byte[] signingKey, byte[] privateKey)
    {
        Checked(publicKey);
        Checked(signingKey);
        RandomNumberGenerator.Fill(Checked(privateKey));
        ClampPrivateKeyInline(privateKey);
        GetPublicKey(privateKey).CopyTo(publicKey, 0);
        GetSigningKey(privateKey).CopyTo(signingKey, 0);
    }

    public static byte[] GetPublicKey(byte[] privateKey)
    {
        var publicKey = new byte[KeyLength];
        X25519.GeneratePublicKey(Checked(privateKey), publicKey);
        return publicKey;
    }

    /// <summary>
    /// The inverse of the clamped private key modulo the group order, in [1, order). The sign is always positive: it
    /// does not depend on which of the two points over the public key the private key gives.
    /// </summary>
    public static byte[] GetSigningKey(byte[] privateKey)
    {
        var scalar = new BigInteger(ClampPrivateKey(Checked(privateKey)), isUnsigned: true);
        var signingKey = new byte[KeyLength];
        BigInteger.ModPow(scalar, GroupOrder - 2, GroupOrder).TryWriteBytes(signingKey, out _, isUnsigned: true);
        return signingKey;
    }

    /// <summary>A missing peer key stands for the base point, which gives the public key.</summary>
    public static byte[] GetSharedSecret(byte[]? privateKey, byte[]? peerPublicKey)
    {
        byte[] key = Checked(privateKey);
        if (peerPublicKey is null)
            return GetPublicKey(key);
        if (peerPublicKey.Length != KeyLength)
            throw WrongLength("peerPublicKey must be null or", peerPublicKey);

        var secret = new byte[KeyLength];
        X25519.ScalarMult(key, peerPublicKey, secret);
        return secret;
    }

    private static byte[] Checked(byte[]? key, [CallerArgumentExpression(nameof(key))] string name = "")
    {
        ArgumentNullException.ThrowIfNull(key, name);
        return key.Length == KeyLength ? key : throw WrongLength($"{name} must be", key);
    }

    private static ArgumentException WrongLength(string rule, byte[] key) =>
        new(FormattableString.Invariant($"{rule} {KeyLength} bytes long (but was {key.Length} bytes long)"));
}
