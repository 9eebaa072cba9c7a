namespace Cloudacre.Engine;

/// <summary>The reply to a read of the social graph: an error, or its text, and the picture when it asked for one.</summary>
public sealed record GraphReply(string? Error, string Raw, Picture? Texture = null);
