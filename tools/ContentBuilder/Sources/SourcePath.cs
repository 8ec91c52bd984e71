namespace Marchward.ContentBuilder.Sources;

/// <summary>Paths within the content folder.</summary>
public static class SourcePath
{
    /// <summary>With its closing "/"; empty at the top.</summary>
    public static string FolderOf(string path) => path[..(path.LastIndexOf('/') + 1)];

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Reads a path as it is written in a file: from that file's folder, or after a "/" from the top.
    /// </summary>
    public static string Resolve(string written, Location writtenAt)
    {
        List<string> parts = [];
        string whole = written.StartsWith('/') ? written : FolderOf(writtenAt.File) + written;
        foreach (string part in whole.Split('/').Where(part => part is not ("" or ".")))
        {
            if (part != "..")
                parts.Add(part);
            else if (parts.Count > 0)
                parts.RemoveAt(parts.Count - 1);
            else
                throw writtenAt.Error($"\"{written}\" lies outside the content folder.");
        }

        return string.Join('/', parts);
    }
}
