namespace Cloudacre.Game;

/// <summary>The bonus chance that prime time would add to a roll. Nothing switches prime time on.</summary>
public sealed class TreasurePrimeTime
{
    /// <summary>In percent points.</summary>
    public int CalculateAdditionalChance(int itemSid) => 0;
}
