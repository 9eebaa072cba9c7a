namespace Cloudacre.Game;

public static partial class Texts
{
    public const string DailyTitle = "flash:1467875850598";
    public const string DailyDescription = "daylics:1:description";
    public const string DailyStage = "flash:1467875894668";
    public const string DailyStageReward = "flash:1467875910787";
    public const string KingShop = "flash:1467212025537";
    public const string KingShopHint = "flash:1467875937457";
    public const string DailyAllDone = "flash:1467278211618";
    public const string Crowns = "storage:2023:title";
    public const string DailyNotFound = "flash:1382952379745";
    public const string AchievementsHint = "flash:1393518655260";
    public const string EverydayTitle = "flash:1382952380042";
    public const string Take = "flash:1382952379737";
    public const string EverydayHint = "flash:1397115227646";
    public const string Today = "flash:1382952380044";
    public const string CalendarMonth = "flash:1466069705713";
    public const string CalendarDays = "flash:1466062904768";
    public const string CalendarHint = "flash:1466069405810";
}
