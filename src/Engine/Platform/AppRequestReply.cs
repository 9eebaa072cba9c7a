namespace Cloudacre.Engine;

/// <summary>How an app request dialog ended; on success the result's "to" holds the chosen ids, joined by commas.</summary>
public sealed record AppRequestReply(
    string? Error,
    bool Cancelled,
    IReadOnlyDictionary<string, string> Result,
    string Raw
);
