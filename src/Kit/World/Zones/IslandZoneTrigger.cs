namespace Cloudacre.Game;

/// <summary>The zone marker that an island's zone table refers to.</summary>
public sealed class IslandZoneTrigger : IslandZone;
