namespace Marchward.Client.Platform.Login;

/// <summary>An account as the login SDK reports it.</summary>
public sealed class LoginSession
{
    public string? Token { get; set; }

    public string? OpenId { get; set; }

    public string? Provider { get; set; }

    public bool IsEmpty => string.IsNullOrEmpty(Token) || string.IsNullOrEmpty(OpenId) || string.IsNullOrEmpty(Provider);

    public void Clear() => Token = OpenId = Provider = null;

    /// <summary>Goes to the log, so it never holds the token.</summary>
    public override string ToString() => $"OpenId = {OpenId}\nProvider = {Provider}\n";
}
