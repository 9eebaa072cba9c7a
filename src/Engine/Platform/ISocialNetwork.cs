namespace Cloudacre.Engine;

/// <summary>The social network in which the player's friends are found.</summary>
public interface ISocialNetwork
{
    bool IsAvailable { get; }
    bool IsLoggedIn { get; }

    void Initialize(Action done);

    void LogOut();
}
