namespace Cloudacre.Game;

/// <summary>A component of a unit that acts when the player confirms where the unit stands.</summary>
public interface INoticesPlacement
{
    void Placed();
}
