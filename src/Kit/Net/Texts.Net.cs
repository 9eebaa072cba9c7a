/*
 * Holds the keys of sentences shown to the player, not the sentences themselves. CheckBan in
 * SocialNetworking shows the path: it picks keys by the ban in force, looks each up in
 * Lang.localeDictionary and joins the found texts with spaces into one message. The lookup goes by
 * the whole string, prefix included, so a value changed here has to match its dictionary entry.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string JustAMoment = "flash:1449654823531";
    public const string TalkingToServer = "ui:wait.hint";
    public const string Warning = "flash:1401784528880";
    public const string Cancel = "flash:1396963190624";
    public const string NoConnection = "ui:offline.title";
    public const string ServerUnreachable = "flash:1449738261804";
    public const string TryAgain = "flash:1463996579636";
    public const string UnprotectedConnection = "ui:net.unprotected.title";
    public const string UnprotectedConnectionWhy = "ui:net.unprotected";

    public const string Days = "flash:1382952379727";
    public const string Hours = "flash:1382952379728";
    public const string Minutes = "flash:1382952379729";
    public const string Seconds = "flash:1382952379730";
    public const string Ready = "flash:1382952379806";

    /// <summary>
    /// Shown alone, and CheckBan tells the dialog that this ban may be answered, as it does for
    /// SaveRepaired.
    /// </summary>
    public const string BanForMovedClock = "flash:1459345747498";
    /// <summary>
    /// Opens a message of three: PaymentNotConfirmed and WriteToUs follow in that order, so their
    /// texts must read on from one another.
    /// </summary>
    public const string AccountOnHold = "flash:1461586931766";
    public const string PaymentNotConfirmed = "flash:1461586996487";
    public const string WriteToUs = "flash:1461579246563";
    /// <summary>
    /// Unlike SaveRepaired, this goes to the dialog as a ban that may not be answered.
    /// </summary>
    public const string SaveUnderRepair = "flash:1473779895221";
    public const string SaveRepaired = "flash:1473779906302";
    public const string YourId = "ui:ban.id";

    public const string Progress = "flash:1382952379797";
    public const string ChooseSaveHint = "ui:sync.hint";
    public const string ThisDevice = "flash:1459760193890";
    public const string Date = "ui:sync.date";
    public const string SaveFromNewerVersion = "flash:1466591498832";

    public const string PostSent = "flash:1522398087497";
    public const string FriendUnreachable = "ui:visit.unreachable";

    public const string DamagedSave = "ui:save.damaged.title";
    public const string DamagedSaveRestored = "ui:save.damaged.restored";
    public const string DamagedSaveReplacedByNewGame = "ui:save.damaged.fresh";
    public const string DamagedSaveBlocked = "ui:save.damaged.blocked";

    public const string CannotSave = "ui:save.failed.title";
    public const string CannotSaveWhy = "ui:save.failed";
}
