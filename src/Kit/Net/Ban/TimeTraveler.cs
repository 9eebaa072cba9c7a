/*
 * Asks the server for its time when the game resumes or a caller requests it, and keeps points and
 * past clock readings in the preferences. OnWake restores both, and Check judges each answer,
 * records the reading, saves and then calls the continuation. With a server time, Compare decides
 * on a point; without one, the last reading does. Punish and RepairSave both end in LiftBan, which
 * needs a request that succeeded.
 */
namespace Cloudacre.Game;

/// <summary>Counts the jumps of the device's clock against the server's, and offers the ways out of a ban.</summary>
public sealed class TimeTraveler : Component
{
    private const string PointsKey = "TimeTraveler";
    private const string DifferenceKey = "ServerTimeDifference";
    private const int Tolerance = 300;
    private const int PointsWithBackup = 3;

    /// <summary>The game's clock at the end of each check, oldest first.</summary>
    private readonly List<int> data = [];
    private int pPoints;
    private bool isChecked;

    public static TimeTraveler? instance => Scene.SingleOrNull<TimeTraveler>();

    public bool IsChecked => isChecked;
    public int PPoints => pPoints;

    /// <summary>
    /// ToUniversalTime takes a moment of unspecified kind for local time, so pass one marked as UTC
    /// or local.
    /// </summary>
    public static double GetUnixEpoch(DateTime moment) => (moment.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Runs one check and then <paramref name="next"/>; outside an island level it does neither.</summary>
    public void CheckServerTimeWebRequest(SocialNetworking.NextRequest? next)
    {
        if (UserController.current is { } user)
            new RequestFields("user", "time", user.userID).Send().Then(this, result => Check(result, next));
    }

    public void CreateBackup() => SocialNetworking.instance.SyncUserDataWebRequest(new() { ["needBackUp"] = true });

    /// <summary>Clears the points and goes back to the backup save.</summary>
    public void Punish()
    {
        pPoints = 0;

        // The server lifts the ban as it hands the backup out; the reloaded level must not show it again.
        var pull = SyncManager.instance.LoadAnotherSave(UserController.instance.userID + SocialNetworking.BackupSuffix);
        pull.Then(this, result => LiftBan(result));
    }

    public void RepairSave() => UnbanUserWebRequest();

    public void ReadTimeData(string text)
    {
        // An entry that is no number becomes 0, and Split yields at least one part, so numbers[0]
        // exists. For example, "2,100,250" gives 2 points and the readings 100 and 250.
        var numbers = text.Split(',').Select(part => int.TryParse(part, out var number) ? number : 0).ToList();
        pPoints = numbers[0];
        data.AddRange(numbers.Skip(1));
    }

    public void SaveTimeData() => Prefs.SetString(PointsKey, string.Join(',', data.Prepend(pPoints)));

    protected override void OnWake()
    {
        Node.SurvivesLevels = true;
        ReadTimeData(Prefs.GetString(PointsKey));
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            CheckServerTimeWebRequest(null);
    }

    private static bool LiftBan(WebRequestResult result)
    {
        if (!result.Failed)
            UnixTime.instance.SetNoBan();
        return !result.Failed;
    }

    private void Check(WebRequestResult result, SocialNetworking.NextRequest? next)
    {
        var clock = UnixTime.instance.serverTime;
        if (result.ReadData()?.IntOr("__time") is { } serverTime and > 0)
            Compare(serverTime - (int)GetUnixEpoch(Clock.UtcNow));
        else
        {
            Log.Warning("The clock could not be checked: the server sent no time.");
            // The new reading is added only after this test, so data[^1] is still the previous
            // check's. This point asks for no backup.
            if (data.Count > 0 && clock < data[^1])
                pPoints++;
        }

        data.Add(clock);
        SaveTimeData();
        isChecked = true;
        next?.Invoke(null);
    }

    private void Compare(int difference)
    {
        // The first check stores its own difference, so it compares equal below and gives no
        // point.
        if (!Prefs.Has(DifferenceKey))
            Prefs.SetInt(DifferenceKey, difference);
        if (Math.Abs((long)difference - Prefs.GetInt(DifferenceKey)) <= Tolerance)
            return;

        // The new difference becomes the baseline, so one jump counts once: from 10 to 400 is 390,
        // over 300, and a later 400 gives 0. Points 1 to 3 each ask for a backup, the fourth does
        // not.
        Prefs.SetInt(DifferenceKey, difference);
        if (++pPoints <= PointsWithBackup)
            CreateBackup();
    }

    private void UnbanUserWebRequest()
    {
        Offline.WhenOnline(
            this,
            () =>
                new RequestFields("user", "unban", UserController.instance.userID)
                    .Send()
                    .Then(this, Unban_RequestComplete)
        );
    }

    private static void Unban_RequestComplete(WebRequestResult result)
    {
        // The player's own save is loaded again only after the unban succeeded.
        if (LiftBan(result))
            SyncManager.instance.LoadAnotherSave(UserController.instance.userID);
    }
}
