namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Settings = "flash:1481105374528";
    public const string SettingsMore = "flash:1481110193785";
    public const string About = "flash:1481203128805";
    public const string Support = "flash:1482403152500";
    public const string Community = "flash:1455700400240";
    public const string Website = "flash:1455716069545";
    public const string ClearCache = "flash:1481105499281";
    public const string CacheCleared = "flash:1481705374526";
    public const string Email = "flash:1481293950880";
    public const string EnterEmail = "flash:1482404158319";
    public const string YourMessage = "flash:1482403439048";
    public const string ReportTitle = "flash:1463148656786";
    public const string ReportLength = "flash:1482404213918";
    public const string ReportSent = "flash:1482404364828";
    public const string Notifications = "flash:1482161215341";
    public const string NotifyAbout = "flash:1509621027652";
    public const string NotifyAnimals = "flash:1482161747164";
    public const string NotifyGolden = "flash:1482162248494";
    public const string NotifyFields = "flash:1482161627399";
    public const string NotifyPets = "flash:1482162217470";
    public const string Language = "flash:1456305584110";
    public const string LogOut = "flash:1452700679818";
    public const string LogIn = "flash:1452700870874";
    public const string SignOut = "flash:1452700764196";
    public const string SignIn = "flash:1452700829632";
    public const string Sound = "ui:settings.sound";
    public const string Music = "ui:settings.music";
    public const string Vibration = "ui:settings.vibration";
    public const string FrameRate = "ui:settings.frameRate";
    public const string SocialNetwork = "ui:settings.social";
    public const string GameAccount = "ui:settings.account";
    public const string Back = "ui:settings.back";
    public const string PlayerId = "ui:settings.playerId";
    public const string CacheNote = "ui:settings.cacheNote";
    public const string AboutNote = "ui:settings.about";
}
