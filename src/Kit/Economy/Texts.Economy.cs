/*
 * Names the text keys that the economy's windows and messages use, so that callers share one
 * spelling of each. The values are keys with a "flash:" or "ui:" prefix, not wording, so a changed
 * character points to another text or to none.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Congratulations = "flash:1382952379735";
    public const string SentHome = "flash:1455716210064";
    public const string Level = "flash:1382952380233";
    public const string BuildNowHint = "flash:1404227180894";
    public const string WaitForProduction = "flash:1449506611023";
    public const string YouNeed = "flash:1402650129068";
    public const string TimeLeft = "flash:1393581955601";
    public const string NotEnoughToStart = "flash:1449658476215";
    public const string Buy = "flash:1382952379751";
    public const string Fertilize = "flash:1382952380090";
    public const string SpeedUp = "flash:1382952380104";
    public const string TimeRemaining = "flash:1456330036455";
    public const string NextTaskIn = "flash:1523451919152";
    public const string Improve = "flash:1462980534448";
    public const string HarvestsLeft = "flash:1403797940774";
    public const string GiftsLeft = "flash:1414400030281";
    public const string Build = "ui:construct.build";
    public const string BuildNow = "ui:construct.now";
    public const string WatchToSpeedUp = "ui:speed.video";

    /// <summary>
    /// The order counts, as an entry is told apart only by its index, 0 to 2. An array cannot be a
    /// constant, and readonly fixes just the reference: writing to an element changes it for every
    /// reader.
    /// </summary>
    public static readonly string[] TreeOfLifeStages =
    [
        "flash:1488960586938",
        "flash:1488960739211",
        "flash:1488960849977",
    ];
    public const string ShortOfWorkers = "flash:1396367066179";
    public const string ShortOfCoins = "flash:1382952379746";
    public const string ShortOfGems = "flash:1382952379749";
    public const string SowingLacksMaterial = "ui:fields.lacks-material";
}
