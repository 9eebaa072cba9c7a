/*
 * Names the locale keys of the settings panel, so that its code asks for a caption by name and
 * never spells out a key. The values are keys, not readable text: ShowLogin and PopIn look theirs
 * up in Lang.localeDictionary, while Tell hands its keys on to SimpleWindow.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the settings feature to <see cref="Texts"/>.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// The block names a type without a receiver, so its properties are static and read as members
    /// of Texts, as in Texts.LogIn.
    /// </summary>
    extension(Texts)
    {
        public static string Settings => "flash:1481105374528";
        public static string SettingsMore => "flash:1481110193785";
        public static string About => "flash:1481203128805";
        public static string Support => "flash:1482403152500";
        public static string Community => "flash:1455700400240";
        public static string Website => "flash:1455716069545";
        public static string ClearCache => "flash:1481105499281";
        public static string CacheCleared => "flash:1481705374526";
        public static string Email => "flash:1481293950880";
        public static string EnterEmail => "flash:1482404158319";
        public static string YourMessage => "flash:1482403439048";
        public static string ReportTitle => "flash:1463148656786";
        // Shown for a message that is too short as well as for one that is too long.
        public static string ReportLength => "flash:1482404213918";
        public static string ReportSent => "flash:1482404364828";
        public static string Notifications => "flash:1482161215341";
        public static string NotifyAbout => "flash:1509621027652";
        public static string NotifyAnimals => "flash:1482161747164";
        public static string NotifyGolden => "flash:1482162248494";
        public static string NotifyFields => "flash:1482161627399";
        public static string NotifyPets => "flash:1482162217470";
        public static string Language => "flash:1456305584110";
        // This pair captions FbButton, and SignOut and SignIn caption GpButton; each names what a
        // press will do.
        public static string LogOut => "flash:1452700679818";
        public static string LogIn => "flash:1452700870874";
        public static string SignOut => "flash:1452700764196";
        public static string SignIn => "flash:1452700829632";
        public static string Sound => "ui:settings.sound";
        public static string Music => "ui:settings.music";
        public static string Vibration => "ui:settings.vibration";
        public static string FrameRate => "ui:settings.frameRate";
        public static string GameAccount => "ui:settings.account";
        public static string Back => "ui:settings.back";
        // PopIn adds a colon and the user's id after this caption.
        public static string PlayerId => "ui:settings.playerId";
        public static string CacheNote => "ui:settings.cacheNote";
        public static string AboutNote => "ui:settings.about";
    }
}
