namespace Cloudacre.Game;

/// <summary>Shows the friends in the HUD; the level's component that implements it is refilled.</summary>
public interface IFriendStrip : IListener
{
    void UpdateFriendPanel(IReadOnlyDictionary<string, SocialFriendData> friends);
}
