namespace Cloudacre.Engine;

/// <summary>A message for the desktop to show while the game is minimised.</summary>
public sealed record Notification(int Id, string Title, string Body, DateTime DueUtc);
