namespace Cloudacre.Game.Diagnostics;

/// <summary>A place kept for a diagnostic still to come; it does nothing.</summary>
public sealed class ObjectGenerator : Component { }
