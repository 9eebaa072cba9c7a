namespace Cloudacre.Game;

/// <summary>Names the catalogue ids that the code relies on; each feature adds its own to the currencies here.</summary>
public static partial class Sid
{
    public const int Energy = 2;
    public const int Coins = 3;
    public const int Experience = 4;
    public const int Gems = 5;

    /// <summary>In a cost, the workers borrowed; in a reward, the workers gained.</summary>
    public const int Workers = 164;

    public const int GuestEnergy = 285;
    public const int Fertilizer = 2017;

    /// <summary>Earned by daily quests and spent in the king's shop.</summary>
    public const int Crowns = 2023;

    /// <summary>Paid by event orders and spent in the event shop.</summary>
    public const int Tickets = 2889;
}
