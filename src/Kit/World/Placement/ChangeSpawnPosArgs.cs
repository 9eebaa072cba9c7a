namespace Cloudacre.Game;

/// <summary>The new home of a walking unit that the player has set down.</summary>
public sealed class ChangeSpawnPosArgs : EventArgs
{
    public required Vector2 positionInGridSpawn { get; init; }
    public required Island island { get; init; }
}
