/*
 * Serves as the table of known preferences: each public static field describes one, with its kind
 * and whether it is synced. PrefsList collects these fields by reflection when the type is
 * initialized, and the lookups below scan that list. PrefsManager asks for the kind to choose
 * between number and text access to the store. To add a preference, declare another public static
 * field of this type; a public field of another type would break the cast in PrefsList and with it
 * the whole class.
 */
namespace Cloudacre.Game;

/// <summary>The kind of a registered preference, and whether it belongs to the state kept on the server.</summary>
public sealed record PrefsData(PrefsTypes Type, PrefsReturnType ReturnType, bool NeedSync)
{
    /// <summary>
    /// Text marks a value stored as a string and Number one stored as an int. Without sync: true an
    /// entry stays out of GetSyncList: this one is a local string, while DayNumber below is a
    /// synced int.
    /// </summary>
    public static readonly PrefsData CurrentSceneChanges = Text(PrefsTypes.CurrentSceneChanges);
    public static readonly PrefsData TimeWhenBonusLevelTake = Number(PrefsTypes.TimeWhenBonusLevelTake);
    public static readonly PrefsData GetAchivementsCount = Number(PrefsTypes.GetAchivementsCount, sync: true);
    public static readonly PrefsData TimeCheckpoint = Number(PrefsTypes.TimeCheckpoint, sync: true);
    public static readonly PrefsData DayNumber = Number(PrefsTypes.DayNumber, sync: true);
    public static readonly PrefsData NeedShineCount = Number(PrefsTypes.NeedShineCount);
    public static readonly PrefsData CurrentLanguage = Text(PrefsTypes.CurrentLanguage, sync: true);
    public static readonly PrefsData DailyQuestStage = Number(PrefsTypes.DailyQuestStage, sync: true);
    public static readonly PrefsData DailyQuests = Text(PrefsTypes.DailyQuests);
    public static readonly PrefsData MadeGuestActions = Number(PrefsTypes.MadeGuestActions, sync: true);
    public static readonly PrefsData GuestTimeCheckpoint = Number(PrefsTypes.GuestTimeCheckpoint, sync: true);
    public static readonly PrefsData BigSaleRubbyStarted = Number(PrefsTypes.BigSaleRubbyStarted);
    public static readonly PrefsData WorkersHireData = Text(PrefsTypes.WorkersHireData, sync: true);
    public static readonly PrefsData OpenCount = Number(PrefsTypes.OpenCount);
    public static readonly PrefsData OnceAtDay = Number(PrefsTypes.OnceAtDay);
    public static readonly PrefsData LastUpdateTime = Number(PrefsTypes.LastUpdateTime);
    public static readonly PrefsData NewUpdateQ = Text(PrefsTypes.NewUpdateQ, sync: true);
    public static readonly PrefsData NeedConnectGameServices = Number(PrefsTypes.NeedConnectGameServices);
    public static readonly PrefsData LastSceneName = Text(PrefsTypes.LastSceneName);
    public static readonly PrefsData NeedConnectFb = Number(PrefsTypes.NeedConnectFb);
    public static readonly PrefsData TreasureFirstTime = Number(PrefsTypes.TreasureFirstTime);
    /// <summary>
    /// PrefsManager stores under the enum member's name, not the field's, so the key here is the
    /// lower-case vip; friends and createtime below work the same way. Renaming the enum member
    /// would lose the values already stored.
    /// </summary>
    public static readonly PrefsData Vip = Number(PrefsTypes.vip, sync: true);
    public static readonly PrefsData ClickRateButton = Number(PrefsTypes.ClickRateButton, sync: true);
    public static readonly PrefsData NeedSyncSave = Number(PrefsTypes.NeedSyncSave);
    public static readonly PrefsData Friends = Text(PrefsTypes.friends, sync: true);
    public static readonly PrefsData OpenNumber = Number(PrefsTypes.OpenNumber);
    public static readonly PrefsData ViralGiftMidnight = Number(PrefsTypes.ViralGiftMidnight);
    public static readonly PrefsData Createtime = Number(PrefsTypes.createtime);
    public static readonly PrefsData PlaySoundEfx = Number(PrefsTypes.PlaySoundEfx, sync: true);
    public static readonly PrefsData PlaySoundMusic = Number(PrefsTypes.PlaySoundMusic, sync: true);
    public static readonly PrefsData BundleVersionData = Text(PrefsTypes.BundleVersionData);
    public static readonly PrefsData SidToBundleNameDependency = Text(PrefsTypes.SidToBundleNameDependency);
    public static readonly PrefsData StatisticsLog = Text(PrefsTypes.StatisticsLog);
    public static readonly PrefsData CurStatLog = Text(PrefsTypes.CurStatLog);
    public static readonly PrefsData TimeTraveler = Text(PrefsTypes.TimeTraveler);
    public static readonly PrefsData ServerTimeDifference = Number(PrefsTypes.ServerTimeDifference);
    public static readonly PrefsData User = Text(PrefsTypes.User);
    /// <summary>
    /// The exception among the keys: PrefsManager files this value under a level's name, so each
    /// level has a value of its own.
    /// </summary>
    public static readonly PrefsData SceneName = Text(PrefsTypes.SceneName);
    public static readonly PrefsData TempedWorkers = Text(PrefsTypes.TempedWorkers);
    public static readonly PrefsData PushData = Text(PrefsTypes.PushData);
    public static readonly PrefsData CameraPosition = Number(PrefsTypes.CameraPosition);
    public static readonly PrefsData PushIDS = Number(PrefsTypes.PushIDS);
    public static readonly PrefsData SessionStart = Number(PrefsTypes.SessionStart);
    public static readonly PrefsData SessionEnd = Number(PrefsTypes.SessionEnd);
    public static readonly PrefsData DailyTimeCheckpoint = Number(PrefsTypes.DailyTimeCheckpoint, sync: true);

    // Must stay below the entries, which are set in the order of their lines.
    private static readonly PrefsData[] PrefsList =
    [
        .. typeof(PrefsData).GetFields().Select(entry => (PrefsData)entry.GetValue(null)!),
    ];

    /// <summary>
    /// A new list for each call, so the caller may reorder or trim it without changing the table;
    /// the entries in it are shared.
    /// </summary>
    public static List<PrefsData> GetAllFields() => [.. PrefsList];

    /// <summary>
    /// Scans for the first entry of the type, so a second field declared with the same type would
    /// not be found. Null when no field describes the type.
    /// </summary>
    public static PrefsData? GetPrefData(PrefsTypes type) => PrefsList.FirstOrDefault(entry => entry.Type == type);

    /// <summary>
    /// The fallback is the enum member Null, not a null reference; PrefsManager logs a warning for
    /// it and skips the store.
    /// </summary>
    public static PrefsReturnType GetPrefsReturnType(PrefsTypes type) =>
        GetPrefData(type)?.ReturnType ?? PrefsReturnType.Null;

    /// <summary>
    /// Builds the list anew from the NeedSync flags, so passing sync: true in a field's declaration
    /// is enough to include it.
    /// </summary>
    public static List<PrefsTypes> GetSyncList() =>
        [.. PrefsList.Where(entry => entry.NeedSync).Select(entry => entry.Type)];

    /// <summary>
    /// Replaces the text that a record generates, giving each property a line of its own and ending
    /// with a line break.
    /// </summary>
    public override string ToString() => $"NeedSync:{NeedSync}\nType:{Type}\nReturnType:{ReturnType}\n";

    /// <summary>
    /// PrefsManager unboxes values of this kind straight to int, so they must be set as an int.
    /// </summary>
    private static PrefsData Number(PrefsTypes type, bool sync = false) => new(type, PrefsReturnType.Int, sync);

    /// <summary>
    /// Values of this kind are formatted into text when set, so an object of another type is kept
    /// as its string form.
    /// </summary>
    private static PrefsData Text(PrefsTypes type, bool sync = false) => new(type, PrefsReturnType.String, sync);
}
