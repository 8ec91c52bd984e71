/*
 * Turns the bytes of a version list into a version and, if wanted, a dictionary of bundles, and
 * applies the cipher that such a list may carry. The public resolvers differ only in whether they
 * decrypt and whether they pass a dictionary; Resolve does the work and turns bad content into a
 * false result with an error text. CheckZipFile builds on the enciphered form to find archives in
 * the bundle folder. SecretKey must be set before an enciphered list is read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Marchward.Client.Resources.Storage;

public static partial class BundleUtility
{
    /// <summary>
    /// Fills the dictionary afresh; the first line with a name wins. On failure it holds the lines before.
    /// </summary>
    public static bool ResolveDecryptedVersionData(
        byte[] bytes, [NotNull] ref Dictionary<string, AssetInfo>? assetInfos, out string version, out string? error) =>
        Resolve(() => bytes, assetInfos ??= [], out version, out error);

    /// <summary>The same for a list that is enciphered with <see cref="SecretKey"/>.</summary>
    public static bool ResolveEncryptedVersionData(
        byte[] bytes, [NotNull] ref Dictionary<string, AssetInfo>? assetInfos, out string version, out string? error) =>
        Resolve(() => Decrypt(bytes, SecretKey), assetInfos ??= [], out version, out error);

    /// <summary>
    /// Without a dictionary the bundle lines are not parsed, so a bad size or MD5 in one of them
    /// does not fail this call.
    /// </summary>
    public static bool ResolveDecryptedVersionData(byte[] bytes, out string version, out string? error) =>
        Resolve(() => bytes, null, out version, out error);

    public static bool ResolveEncryptedVersionData(byte[] bytes, out string version, out string? error) =>
        Resolve(() => Decrypt(bytes, SecretKey), null, out version, out error);

    /// <summary>Reads a text of version names, one to a line, each once.</summary>
    public static bool ResolveVersionInfos(string? text, [NotNull] ref List<string>? versionInfos, out string? error)
    {
        (versionInfos ??= []).Clear();
        // Trimming comes before Distinct, so "1.0\r" and "1.0" count as one name.
        versionInfos.AddRange(
            text?.Split('\n').Where(line => line.Length > 0).Select(line => line.Trim()).Distinct() ?? []);
        error = text is null ? ResolveError("There is no text.") : null;
        return error is null;
    }

    /// <summary>
    /// True when no archive of the local list, which must be enciphered, still lies in the bundle folder.
    /// </summary>
    public static bool CheckZipFile(out Dictionary<string, AssetInfo> zipFiles)
    {
        // Stays empty when the list is missing or unreadable, so false with an empty dictionary
        // means no answer, and false with entries means archives remain.
        zipFiles = [];
        if (!File.Exists(LocalVersionFilePath))
        {
            Debugger.LogError($"File dosen't exist: {VersionFileName}");
            return false;
        }

        Dictionary<string, AssetInfo>? listed = null;
        if (!ResolveEncryptedVersionData(File.ReadAllBytes(LocalVersionFilePath), ref listed, out _, out string? error))
        {
            Debugger.Log($"resolve local version file failed: {error}");
            return false;
        }

        // An archive is recognised by its listed name but looked up on disk under its MD5. The
        // extension must be lower-case.
        zipFiles = listed
            .Where(entry => Path.GetExtension(entry.Key) == ".zip" && FileExists(LocalAssetBundlePath, entry.Value.MD5))
            .ToDictionary();
        return zipFiles.Count == 0;
    }

    public static void PrintAssetBundleInfos(Dictionary<string, AssetInfo>? assetInfos)
    {
        if (assetInfos is null)
            return;

        var lines =
            assetInfos.Values.Select(info => $"name: {info.AssetBundleName}, MD5: {info.MD5}, size: {info.Size}\n");
        Debugger.Log(nameof(PrintAssetBundleInfos) + string.Concat(lines));
    }

    /// <summary>
    /// DES in CBC mode, with the key as its own initialisation vector: the form that content servers speak.
    /// </summary>
    public static byte[] Encrypt(byte[] data, string key)
    {
        using var cipher = CipherFor(key);
        // The key fits as the vector because DES has eight bytes for both key and block. Default
        // padding always adds bytes: 16 bytes become 24.
        return cipher.EncryptCbc(data, cipher.Key);
    }

    /// <inheritdoc cref="Encrypt"/>
    public static byte[] Decrypt(byte[] data, string key)
    {
        using var cipher = CipherFor(key);
        return cipher.DecryptCbc(data, cipher.Key);
    }

    /// <summary>
    /// Covers bad lines, failed decryption and an unusable key. ResVersionBase.ReadSync filters
    /// with it too.
    /// </summary>
    internal static bool IsListError(Exception exception) =>
        exception is FormatException or CryptographicException or ArgumentException;

    private static DES CipherFor(string key)
    {
        var cipher = DES.Create();
        // A key of any length but eight bytes throws here.
        cipher.Key = Encoding.ASCII.GetBytes(key);
        return cipher;
    }

    private static string ResolveError(string reason) => $"Failed resolving version data: {reason}";

    /// <summary>
    /// Takes a function rather than bytes so that decryption runs inside the try and its failure
    /// becomes an error text.
    /// </summary>
    private static bool Resolve(
        Func<byte[]> plainBytes, Dictionary<string, AssetInfo>? assetInfos, out string version, out string? error)
    {
        try
        {
            assetInfos?.Clear();
            string text = Encoding.UTF8.GetString(plainBytes());
            foreach (var entry in assetInfos is null ? [] : VersionList.Entries(text))
                assetInfos!.TryAdd(entry.AssetBundleName, entry);
            (version, error) = (VersionList.VersionOf(text), null);
        }
        catch (Exception exception) when (IsListError(exception))
        {
            (version, error) = (VersionList.NoVersion, ResolveError(exception.Message));
        }

        return error is null;
    }
}
