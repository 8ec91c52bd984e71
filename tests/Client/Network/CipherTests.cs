/*
 * Tests the X25519 key agreement and the AES helpers that use its result. The agreement is
 * compared with published vectors, and generated keys are checked by their arithmetic. The session
 * test plays the server's part with the platform's own AES, so both ends must derive the same key.
 * EncryptAES holds its private key and session key in static state, so GetDiffieHellmanKey has to
 * come before SetKey.
 */
using System.Globalization;
using System.Security.Cryptography;
using Marchward.Client.Network;
using static System.Convert;

namespace Marchward.Tests.Client.Network;

public sealed class CipherTests
{
    // RFC 7748, section 6.1.
    private const string AlicePrivate = "77076d0a7318a57d3c16c17251b26645df4c2f87ebc0992ab177fba51db92c2a";
    private const string AlicePublic = "8520f0098930a754748b7ddcb43ef75a0dbf3a0d26381af4eba4a98eaa9b4e6a";
    private const string BobPrivate = "5dab087e624a8a4b79e17f8b83800ee66f3bb1292618b6fd1c2f8b27ff88e0eb";
    private const string BobPublic = "de9edb7d7b7dc1b4d35b61c2ece435373f8343c85b78674dadfc7e146f882b4f";
    private const string Shared = "4a5d9d5ba4ce2de1728e3bf480350f25e07e21c947d19e3376f09b3c1e161742";

    /// <summary>
    /// Without a peer key the result is the own public key. The last two rows reach one secret from
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(AlicePrivate, null, AlicePublic)]
    [InlineData(BobPrivate, null, BobPublic)]
    [InlineData(AlicePrivate, BobPublic, Shared)]
    [InlineData(BobPrivate, AlicePublic, Shared)]
    public void Agreement_matches_the_published_vectors(string own, string? peer, string expected) => Assert.Equal(
        expected,
        ToHexStringLower(DiffieHellman.GetSharedSecret(FromHexString(own), peer is null ? null : FromHexString(peer))));

    [Fact]
    public void A_generated_key_is_clamped_and_its_signing_key_is_its_inverse()
    {
        // The order of the curve's base point. Hexadecimal parsing reads a leading digit of 8 or
        // more as a negative number; the leading 1 keeps this one positive.
        var order = BigInteger.Parse(
            "1000000000000000000000000000000014def9dea2f79cd65812631a5cf5d3ed",
            NumberStyles.HexNumber,
            CultureInfo.InvariantCulture);
        var (publicKey, signingKey, privateKey) = (new byte[32], new byte[32], new byte[32]);

        DiffieHellman.KeyGenInline(publicKey, signingKey, privateKey);

        // Clamping clears the lowest three bits and the top bit and sets the one below it, so the
        // last byte lies between 0x40 and 0x7F.
        Assert.Equal((0, 0x40), (privateKey[0] & 7, privateKey[31] & 0xC0));
        Assert.Equal(DiffieHellman.GetPublicKey(privateKey), publicKey);
        // BigInteger reads the bytes as little-endian and signed. The clear top bit keeps the
        // private key positive, without which the remainder could not be compared with 1.
        Assert.Equal(1, new BigInteger(privateKey) * new BigInteger(signingKey) % order);
    }

    [Fact]
    public void Keys_of_the_wrong_length_are_named()
    {
        Assert.Equal(
            "rawKey must be 32 bytes long (but was 3 bytes long)",
            Assert.Throws<ArgumentException>(() => DiffieHellman.ClampPrivateKey(new byte[3])).Message);
        // Null asks for the public key, but an empty array counts as a peer key of the wrong
        // length.
        Assert.Equal(
            "peerPublicKey must be null or 32 bytes long (but was 0 bytes long)",
            Assert.Throws<ArgumentException>(() => DiffieHellman.GetSharedSecret(new byte[32], [])).Message);
    }

    [Fact]
    public void A_private_key_serves_one_agreement_and_a_failed_one_keeps_the_session()
    {
        byte[] clientKey = FromBase64String(EncryptAES.GetDiffieHellmanKey());
        string serverKey = ToBase64String(FromHexString(BobPublic));
        // Base64 of 32 bytes has 44 characters. Without the last four it decodes to 30 bytes, and
        // doubled it has padding in its middle. None of these failures may use up the private key,
        // as the next call needs it.
        Assert.All(
            ["", "not Base64!", serverKey[..^4], serverKey + serverKey], broken => Assert.False(EncryptAES.SetKey(broken)));
        Assert.True(EncryptAES.SetKey(serverKey));

        // The success above has consumed the private key, so another agreement needs a new
        // GetDiffieHellmanKey call.
        Assert.Throws<ArgumentNullException>("privateKey", () => EncryptAES.SetKey(serverKey));

        using var server = Aes.Create();
        // The session key is the first 16 bytes of the shared secret. Decrypting here also shows
        // that the call that threw left the earlier key in place.
        server.Key = DiffieHellman.GetSharedSecret(FromHexString(BobPrivate), clientKey)[..16];
        Assert.Equal([1, 2, 3], server.DecryptEcb(EncryptAES.AESEncrypt([1, 2, 3])!, PaddingMode.PKCS7));
    }

    [Fact]
    public void Texts_are_enciphered_under_the_callers_key()
    {
        const string Key = "0123456789abcdef";

        // A fixed result pins the encoding, mode and padding together; a change to one of them
        // would break the exchange with the other end.
        Assert.Equal("XIorjM9ykLMT7pyVOT3irA==", EncryptAES.AESEncrypt("领主", Key));
        Assert.Equal("领主", EncryptAES.AESDecrypt("XIorjM9ykLMT7pyVOT3irA==", Key));
        // Empty text gives null and not a block of padding, so callers have to allow for null.
        Assert.Null(EncryptAES.AESEncrypt("", Key));
        Assert.ThrowsAny<CryptographicException>(() => EncryptAES.AESEncrypt("text", "short"));
        Assert.ThrowsAny<CryptographicException>(() => EncryptAES.AESDecrypt(new byte[5], Key));
    }
}
