/*
 * Keeps results on disk under MD5 names. Whole imports lie in the folder itself, keyed by code
 * stamp and source path, and are reused only while the digest of each recorded input still
 * matches. Results of slow work lie in a subfolder and are found by the caller's key alone. Prune
 * belongs after the imports, because it deletes the import files that GetOrImport has not noted in
 * this run.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Marchward.ContentBuilder.Output;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Importing;

/// <summary>What earlier builds made of each source. A file that cannot be read back counts as absent.</summary>
internal sealed class ImportCache(string folder, SourceTree sources)
{
    private const string WorkFolder = "work";

    private static readonly TimeSpan WorkLifetime = TimeSpan.FromDays(14);

    /// <summary>
    /// A concurrent set, since files are imported side by side. The bool carries nothing.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> _used = [];

    /// <summary>Changes with the builder's code and with the types that content can name.</summary>
    public static string CodeStamp { get; } = Digest(string.Join(' ',
        new[] { typeof(ImportCache), typeof(Asset), typeof(Client.Resources.Storage.VersionList), typeof(Simulator.Terrain.Realm) }
            .Select(type => type.Module.ModuleVersionId)));

    public ImportResult GetOrImport(SourceFile file, Func<ImportResult> import)
    {
        // The code stamp is part of the name, so after a change of code the older file is no
        // longer found, and Prune drops it as unused.
        string path = Path.Combine(folder, Digest($"{CodeStamp} {file.Path}"));
        _used[path] = true;
        if (Load(path) is { } stored && new AssetReader(stored).ReadValue<ImportResult>() is { } cached
            && cached.Inputs.All(input => sources.DigestOf(input.Key) == input.Value))
            return cached;

        var result = import();
        var writer = new AssetWriter();
        writer.WriteValue(result);
        Store(path, writer.Written);
        return result;
    }

    public byte[] Remember(string key, Func<byte[]> work)
    {
        string path = Path.Combine(folder, WorkFolder, Digest(key));
        if (Load(path) is { } stored)
        {
            // The write time stands for the last use, so an entry expires 14 days after it was
            // last asked for, not after it was made.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            return stored;
        }

        byte[] result = work();
        Store(path, result);
        return result;
    }

    public void Prune()
    {
        // Creates both folders if they are missing, so the listings also work before anything has
        // been stored.
        var work = Directory.CreateDirectory(Path.Combine(folder, WorkFolder));
        foreach (var old in work.GetFiles().Where(file => DateTime.UtcNow - file.LastWriteTimeUtc > WorkLifetime))
            old.Delete();
        // GetFiles does not look into subfolders, so the work files are left to the loop above.
        foreach (string unused in Directory.GetFiles(folder).Where(file => !_used.ContainsKey(file)))
            File.Delete(unused);
    }

    private static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    // A bundle of one entry brings packing and a checksum with it.
    private static void Store(string path, ReadOnlySpan<byte> bytes) =>
        Files.Write(path, new BundleFile("cache", [BundleEntry.Pack("", typeof(TextAsset), bytes)]).ToBytes());

    private static byte[]? Load(string path)
    {
        try
        {
            return File.Exists(path) ? BundleFile.Parse(File.ReadAllBytes(path)).Entries[0].Unpack().ToArray() : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
