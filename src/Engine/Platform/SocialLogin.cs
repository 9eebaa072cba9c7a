namespace Cloudacre.Engine;

/// <summary>How a login dialog ended: an error, or none, in which case a cancelled one leaves the player logged out.</summary>
public sealed record SocialLogin(string? Error);
