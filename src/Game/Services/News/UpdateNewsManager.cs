namespace Cloudacre.Game;

/// <summary>
/// Announces the newest content update: its news window on the day it is first seen at home, from level 10, and on up to
/// two later days, each at the first level start after a UTC midnight; and its quest, handed to the quest engine.
/// </summary>
public sealed class UpdateNewsManager : Component
{
    public const string LastUpdateTimeKey = "lastUpdateTime";
    public const string OpenCountKey = "openCount";
    public const string OnceAtDayKey = "onceAtDay";
    public const string NewUpdateQuestKey = "newUpdateQ";

    /// <summary>The news is for players of this level and above.</summary>
    public const int NewsLevel = 10;

    /// <summary>How long after the check the window is asked for.</summary>
    public const float OpenDelay = 2;

    /// <summary>The window is shown on the day the update is seen and on this many days in all.</summary>
    public const int Showings = 3;

    private const int Day = 86400;

    public static UpdateNewsManager instance => Scene.SingleOrCreate<UpdateNewsManager>();

    /// <summary>The release time of the newest update; it only grows within a level.</summary>
    public int maxTime;

    /// <summary>The content update being announced, or "" while none has been found.</summary>
    public string updateId = "";

    public string updateQuestId = "";

    public int MaxTime => maxTime;

    public string UpdateId => updateId;

    /// <summary>What the game data says of an update under "updates", if it says anything.</summary>
    public static Json? Entry(string id) =>
        App.staticJsonData.Get("updates")?.Get(id) is { IsObject: true } e ? e : null;

    /// <summary>The first second of the UTC day after this time.</summary>
    public static int NextMidnight(int time) => time / Day * Day + Day;

    /// <summary>Finds the newest update, hands its quest over and decides whether its news is shown, once at most.</summary>
    public void CheckMaxUpdate()
    {
        FindNewest();
        SendUpdateQuestToQuestManager();
        if (NewsDue())
            Delay(OpenDelay, OpenWindow);
    }

    private void FindNewest()
    {
        var updates = App.staticJsonData.Get("updatelist")?.Get(App.PLATFORM)?.Entries ?? [];
        foreach (var (_, time) in updates)
            if (time.TryInt(out var at) && at > maxTime)
                maxTime = at;
        foreach (var (id, time) in updates)
            if (time.TryInt(out var at) && at == maxTime)
                updateId = id;
        updateQuestId = Entry(updateId)?.TextOr("quests") ?? "";
    }

    private void SendUpdateQuestToQuestManager()
    {
        if (updateQuestId == "")
        {
            Log.Warning("No parent quest in gameJson/updates/updateId/quests");
            return;
        }
        if (updateQuestId == Prefs.GetString(NewUpdateQuestKey))
            return;
        Prefs.SetString(NewUpdateQuestKey, updateQuestId);
        UpdateQuests.Tell(updateQuestId);
    }

    /// <summary>
    /// Counts a repeat of the news that a new day allows, and announces a newer update. Both may come in one check, and
    /// the window is still asked for once, so that it does not open again after the player closes it.
    /// </summary>
    private bool NewsDue()
    {
        var now = Countdown.Now;
        var due = false;
        if (Prefs.GetInt(OpenCountKey) is var count and (> 0 and < Showings))
        {
            if (Prefs.GetInt(OnceAtDayKey) > now)
                return false;
            Prefs.SetInt(OpenCountKey, count + 1);
            Prefs.SetInt(OnceAtDayKey, NextMidnight(now));
            due = true;
        }
        if (
            Prefs.GetInt(LastUpdateTimeKey) >= maxTime
            || UserController.instance.userLevel < NewsLevel
            || App.instance.isFriendWorld
            || Scene.LevelName != LevelNames.Home
        )
            return due;
        Prefs.SetInt(LastUpdateTimeKey, maxTime);
        Prefs.SetInt(OpenCountKey, 1);
        Prefs.SetInt(OnceAtDayKey, NextMidnight(now));
        return true;
    }

    /// <summary>Opens the news once the player rests, unless the update asks for no window.</summary>
    public void OpenWindow()
    {
        if (Entry(updateId) is not { } update)
        {
            Log.Warning($"The update \"{updateId}\" has no news to show.");
            return;
        }
        if (update.TextOr("showWindow") == "0")
            return;
        PlayerRest.Then(this, () => WindowManager.instance.updateNewsWindow.Activate().Initialize(update, updateId));
    }
}
