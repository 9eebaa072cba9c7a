namespace Cloudacre.Game;

public static partial class Texts
{
    public const string ZoneIsClosed = "flash:1449660615456";
    public const string GuestEnergy = "flash:1396252152417";
    public const string LevelTooLow = "flash:1449506647296";
    public const string NotAvailableYet = "flash:1512656532217";
    public const string OutOfEnergy = "flash:1406535249022";
    public const string ZoneNeeds = "flash:1382952380234";
    public const string ZoneNeedsNeighbour = "flash:1382952380332";
    public const string OpenForGems = "flash:1382952380083";
    public const string Open = "flash:1382952379890";
    public const string LevelOpensIt = "ui:world.opens-at-level";
    public const string OpenFirst = "ui:world.open-first";
    public const string HigherLevelNeeded = "ui:world.higher-level";
    public const string ZoneLevel = "ui:world.zone-level";

    /// <summary>
    /// The message that a level is too low, as a sentence, followed by the level that is needed. The bare
    /// <see cref="LevelTooLow"/> serves as a title.
    /// </summary>
    public static string LevelTooLowFor(int level) =>
        $"{Locale.__e(HigherLevelNeeded)}&{Locale.__e(LevelOpensIt, $"{level}")}";

    /// <summary>The way is shut, and the land to open before it named.</summary>
    public static string NeighbourFirst(string land) =>
        $"{Locale.__e(ZoneNeedsNeighbour)}&{Locale.__e(OpenFirst, land)}";
}
