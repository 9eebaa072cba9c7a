namespace Cloudacre.Game;

/// <summary>Names the island resource that the player tapped.</summary>
public sealed class UserClickResourceEventArgs(Resource resource) : EventArgs
{
    public Resource resource { get; set; } = resource;
}
