namespace Cloudacre.Game;

/// <summary>Offers the five-day cycle of gifts for coming back, and keeps the marks at which a day ends.</summary>
public sealed class EverydayBonusManager : Component
{
    /// <summary>The midnight after the last gift taken; the daily quests end their day there too.</summary>
    public const string DayEndKey = "timeChecpoint";
    public const int CycleDays = 5;

    private const string DayKey = "dayNumber";
    public const string ShineKey = "timeForCalendarShine";
    private const int Day = 86400;

    private int dayNumber;

    public static EverydayBonusManager instance => Scene.Single<EverydayBonusManager>();

    /// <summary>Records that the offered gift was taken.</summary>
    public void SetNewPrefs()
    {
        Prefs.SetInt(DayKey, ++dayNumber);
        Prefs.SetInt(DayEndKey, UnixTime.instance.GetTommorowTime());
    }

    public void GetTodayDayRewardInCalendar()
    {
        Prefs.SetInt(ShineKey, UnixTime.instance.GetTommorowTime());
        SetCalendarShineEnabled(false);
    }

    public void SetCalendarShineEnabled(bool shines) => QuestButtons.instance.ShineCalendar(shines);

    protected override void OnStart()
    {
        if (UserController.instance.IsInTutorial)
            Prefs.SetInt(DayEndKey, UnixTime.instance.GetTommorowTime());
        else
            CheckForBonus();
        SetCalendarShineEnabled(UnixTime.instance.serverTime >= Prefs.GetInt(ShineKey));
    }

    private void CheckForBonus()
    {
        var sinceDayEnd = (long)UnixTime.instance.serverTime - Prefs.GetInt(DayEndKey);
        if (sinceDayEnd < 0)
            return;
        dayNumber = sinceDayEnd <= Day && Prefs.GetInt(DayKey) is >= 1 and <= CycleDays and var next ? next : 1;
        Delay(2, OpenWhenFree);
    }

    /// <summary>Comes once the player rests, and not over the lead of a Help pressed as the game began.</summary>
    private void OpenWhenFree() => PlayerRest.Then(this, Open);

    private void Open() => WindowManager.instance.everydayBonusWindow.Activate().Init(dayNumber);
}
