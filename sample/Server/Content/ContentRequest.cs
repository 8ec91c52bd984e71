namespace Marchward.Server.Content;

/// <param name="Range">The header as it came; empty without one.</param>
/// <param name="Running">How many requests were being answered when it arrived, itself included.</param>
public sealed record ContentRequest(string FileName, string Range, int Running);
