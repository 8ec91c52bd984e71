using System.Globalization;
using System.Text.Json;

namespace Marchward.Client.Platform.Login;

/// <summary>
/// A login or bind answer of the host. Reading it never throws: an answer that is not a JSON object whose code is a
/// whole number is refused, with the problem in words that hold nothing of the answer, since it may carry a token.
/// </summary>
internal sealed class SdkResult
{
    /// <summary>The member that holds the code of a login answer.</summary>
    public const string LoginCodeName = "loginRt";

    /// <summary>The member that holds the code of a bind answer.</summary>
    public const string BindCodeName = "rt";

    private SdkResult(int code, string? openId, string? token, string? provider) =>
        (Code, OpenId, Token, Provider) = (code, openId, token, provider);

    public int Code { get; }

    /// <summary>Null where the answer has no text or number there.</summary>
    public string? OpenId { get; }

    public string? Token { get; }

    public string? Provider { get; }

    /// <summary>What a success must carry: an open id, a token and a provider, none of them empty.</summary>
    public bool HasAccount => MissingAccount.Length == 0;

    /// <summary>The names of the account's members that are absent, empty or of another kind.</summary>
    public string MissingAccount
    {
        get
        {
            (string Name, string? Value)[] members = [("openId", OpenId), ("token", Token), ("provider", Provider)];
            return string.Join(", ", members.Where(member => string.IsNullOrEmpty(member.Value)).Select(member => member.Name));
        }
    }

    /// <summary>The answer, or null and what is wrong with it.</summary>
    public static SdkResult? Read(string? json, string codeName, out string problem)
    {
        JsonElement root;
        try
        {
            root = JsonElement.Parse(json ?? "");
        }
        catch (JsonException)
        {
            problem = "it is not JSON";
            return null;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"it is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
            return null;
        }

        if (!root.TryGetProperty(codeName, out _))
        {
            problem = $"it has no {codeName}";
            return null;
        }

        if (!int.TryParse(Text(root, codeName), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            problem = $"its {codeName} is not a whole number of 32 bits";
            return null;
        }

        problem = "";
        return new SdkResult(code, Text(root, "openId"), Text(root, "token"), Text(root, "provider"));
    }

    public void CopyTo(LoginSession session) => (session.Provider, session.OpenId, session.Token) = (Provider, OpenId, Token);

    // A number is taken by its text, as the host may give an id as either.
    private static string? Text(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var value) ? null
        : value.ValueKind == JsonValueKind.String ? value.GetString()
        : value.ValueKind == JsonValueKind.Number ? value.GetRawText()
        : null;
}
