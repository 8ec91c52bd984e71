namespace Marchward.Server.Content;

/// <param name="Range">The header as it came; empty without one.</param>
/// <param name="Waiting">How many requests were waiting out the latency when it arrived, itself included.</param>
public sealed record ContentRequest(string FileName, string Range, int Waiting);
