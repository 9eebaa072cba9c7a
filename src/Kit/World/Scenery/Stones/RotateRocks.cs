namespace Cloudacre.Game;

/// <summary>Marks the holder of stones that turn with it.</summary>
public sealed class RotateRocks : Component;
