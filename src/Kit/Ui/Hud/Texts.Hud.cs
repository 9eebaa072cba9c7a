namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Friends = "flash:1382952380181";
    public const string Collections = "flash:1382952379800";
    public const string Awards = "flash:1396961879671";
    public const string Map = "flash:1396961967928";
    public const string MapNeedsAPort = "ui:hud.map-needs-port";
    public const string Stock = "flash:1382952379767";
    public const string AddMe = "flash:1415782880933";
    public const string IslandStock = "storage:816:title";
    public const string Hold = "flash:1408027518943";
    public const string Home = "flash:1382952379764";
    public const string AchievementEarned = "flash:1450192409667";
    public const string Visiting = "flash:1396867993836";
    public const string ChooseWork = "flash:1403870467181";
    public const string RewardWaits = "flash:1414160740806";
    public const string Calendar = "ui:hud.calendar";
    public const string Stop = "ui:hud.stop";
    public const string Bonus = "ui:hud.bonus";
    public const string FreeGift = "ui:hud.freeGift";
}
