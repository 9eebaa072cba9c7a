namespace Cloudacre.Game;

/// <summary>Where a friend of the rush's friend list stands.</summary>
public enum StateChooseFriend
{
    Free = 0,
    Cooldown = 1,
    Choosed = 2,
}
