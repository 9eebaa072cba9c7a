namespace Cloudacre.Server;

/// <summary>One app request on its way: a message, an invitation to play or, between strangers, to become friends.</summary>
public sealed record AppRequest(
    string Id,
    string Sender,
    string Recipient,
    string Title,
    string Message,
    string Data,
    long Time,
    bool Friendship
);
