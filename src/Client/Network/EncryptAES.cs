using System.Security.Cryptography;
using System.Text;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Client.Network;

/// <summary>
/// The scripts' ciphers: AES in ECB mode with PKCS#7 padding, as the server speaks it, under an agreed key or one
/// that the caller gives. Main thread only.
/// </summary>
public static class EncryptAES
{
    private const int SessionKeyLength = 16, PublicKeyLength = 32;
    private const string ParameterError = "Encrypt Parameter Error";

    private static byte[]? _privateKey;
    private static Aes? _sessionCipher;

    /// <summary>Begins an agreement, and gives the public key to send, in Base64.</summary>
    public static string GetDiffieHellmanKey()
    {
        _privateKey = DiffieHellman.CreateRandomPrivateKey();
        return Convert.ToBase64String(DiffieHellman.GetPublicKey(_privateKey));
    }

    /// <summary>
    /// Ends the agreement with the server's public key, in Base64. A private key serves only once. False, with the
    /// session's cipher kept, when the key is not one in Base64.
    /// </summary>
    public static bool SetKey(string? key)
    {
        byte[] peerKey = new byte[PublicKeyLength];
        if (string.IsNullOrEmpty(key) || !Convert.TryFromBase64String(key, peerKey, out int length)
            || length != PublicKeyLength)
        {
            Debugger.LogError("AES Key Error! ->" + key);
            return false;
        }

        byte[] secret = DiffieHellman.GetSharedSecret(_privateKey, peerKey);
        _privateKey = null;
        _sessionCipher?.Dispose();
        _sessionCipher = CreateCipher(secret[..SessionKeyLength]);
        return true;
    }

    /// <summary>Under the agreed key; null without one, or without data.</summary>
    public static byte[]? AESEncrypt(byte[]? data)
    {
        if (data is not (null or []) && _sessionCipher is not null)
            return _sessionCipher.EncryptEcb(data, PaddingMode.PKCS7);

        Debugger.LogError(ParameterError);
        return null;
    }

    /// <summary>Gives Base64. The key's UTF-8 form must be 16, 24 or 32 bytes long.</summary>
    public static string? AESEncrypt(string? data, string? key)
    {
        if (string.IsNullOrEmpty(data) || string.IsNullOrEmpty(key))
            return null;

        using var cipher = CreateCipher(Encoding.UTF8.GetBytes(key));
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(data), PaddingMode.PKCS7));
    }

    public static byte[]? AESDecrypt(byte[]? data, string? key)
    {
        if (data is not (null or []) && !string.IsNullOrEmpty(key))
            return Decrypt(data, key);

        Debugger.LogError(ParameterError);
        return null;
    }

    /// <summary>Takes Base64.</summary>
    public static string? AESDecrypt(string? data, string? key) =>
        string.IsNullOrEmpty(data) || string.IsNullOrEmpty(key)
            ? null
            : Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(data), key));

    private static byte[] Decrypt(byte[] data, string key)
    {
        using var cipher = CreateCipher(Encoding.UTF8.GetBytes(key));
        return cipher.DecryptEcb(data, PaddingMode.PKCS7);
    }

    private static Aes CreateCipher(byte[] key)
    {
        var cipher = Aes.Create();
        cipher.Key = key;
        return cipher;
    }
}
