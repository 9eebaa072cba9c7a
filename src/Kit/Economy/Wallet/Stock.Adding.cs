/*
 * Puts goods into the stock and tells the rest of the game. Each form reports the rating first,
 * then raises the count, and leaves quests, achievements, level-ups and storehouses to
 * AfterAdding. Quest reports wait in a queue that DeliverPendingReports can empty early.
 * Experience may start a level-up, whose bonus comes back in through RecieveReward, with
 * payingLevelBonus holding off a nested one.
 */
namespace Cloudacre.Game;

// Additions, with their reports and the level-up. The three forms differ on purpose in what they report.
public sealed partial class Stock
{
    private const float QuestReportDelay = 1.5f;

    private readonly Queue<(int Sid, int Count)> pendingReports = [];
    private bool payingLevelBonus;

    /// <param name="putToGlobalStock">On a treasure island, sends the reward home.</param>
    public void Add(int sid, int count, bool putToGlobalStock = false)
    {
        ReportRating(sid, count);
        var user = UserController.instance;
        var shown = user.isTreasureIsland;
        // The flag is 0 only while the count is raised; it is back before any listener runs.
        if (putToGlobalStock)
            user.isTreasureIsland = 0;
        Raise(sid, count);
        user.isTreasureIsland = shown;

        OnUpdate?.Invoke();
        AfterAdding(sid, count, toQuests: sid != Sid.Energy, toAchievements: true);
    }

    /// <param name="newMaterials">False for goods that only change places, which count towards no quest or award; a rating counts them all the same.</param>
    public void Add(int sid, int count, out bool isPlaced, bool newMaterials)
    {
        ReportRating(sid, count);
        isPlaced = true;
        Raise(sid, count);
        OnUpdate?.Invoke();
        AfterAdding(sid, count, toQuests: newMaterials, toAchievements: newMaterials);
    }

    /// <summary>
    /// OnUpdate fires once, after the whole map is in, and energy counts towards quests here,
    /// unlike in RecieveReward.
    /// </summary>
    public void AddAll(SidMap addSidCount)
    {
        foreach (var (sid, count) in addSidCount.ToArray())
        {
            ReportRating(sid, count);
            Raise(sid, count);
            AfterAdding(sid, count, toQuests: true, toAchievements: true);
        }
        OnUpdate?.Invoke();
    }

    public void RecieveReward(SidMap reward)
    {
        foreach (var (sid, count) in reward.ToArray())
            Add(sid, count);
    }

    /// <summary>Makes the quest reports that are still waiting out their delay, so that a last save holds them.</summary>
    public void DeliverPendingReports()
    {
        // Cancelled first, so that no leftover delay delivers a later report too early.
        CancelDelays(DeliverNextReport);
        while (pendingReports.Count > 0)
            DeliverNextReport();
    }

    /// <summary>
    /// Adds as long and caps the sum: 2,147,483,600 + 100 gives 2,147,483,647 instead of wrapping
    /// to a negative count.
    /// </summary>
    private void Raise(int sid, int count) =>
        sidAndCount[sid] = (int)Math.Min((long)sidAndCount[sid] + count, int.MaxValue);

    private void AfterAdding(int sid, int count, bool toQuests, bool toAchievements)
    {
        var isMoney = sid is Sid.Coins or Sid.Gems;
        if (sid == Sid.Energy)
            AddEfir?.Invoke();
        if (sid == Sid.Experience)
            LevelUpWhileDue();
        else
        {
            if (toQuests && !isMoney)
                ReportToQuests(sid, count);
            // Coins and gems reach achievements even when the caller asked for none, but never
            // quests.
            if (toAchievements || isMoney)
                Reports.Achievement("stock", "add", sid, count);
        }

        if (sid == Sid.Energy)
            FillStorehouses(count);
        if (sid is Sid.Energy or Sid.Experience)
            HudReadouts.Hud.Refresh();
        StockAddEvent?.Invoke(this, new StockAddEventArgs(sid, count));
    }

    private void ReportToQuests(int sid, int count)
    {
        pendingReports.Enqueue((sid, count));
        // One delay per queued report, all equally long, so each firing takes the oldest entry.
        Delay(QuestReportDelay, DeliverNextReport);
    }

    private void DeliverNextReport()
    {
        if (pendingReports.TryDequeue(out var report))
            Reports.Action("stock", "add", $"{report.Sid}", report.Count);
    }

    private static void ReportRating(int sid, int count)
    {
        foreach (var listener in Scene.All<IStockListener>())
            ((IStockListener)listener).Added(sid, count);
    }

    private void LevelUpWhileDue()
    {
        // Experience inside a level's bonus is left to the loop that is paying it.
        if (payingLevelBonus)
            return;
        var (user, levels) = (UserController.instance, App.staticJsonData["levels"]);
        SidMap bonuses = [];
        SidMap extras = [];
        // The count is read anew each round, so experience from a bonus just paid can bring the
        // next level. Both maps gather over the rounds, and only the bonus is paid here.
        while (sidAndCount[Sid.Experience] >= user.needExp && !user.IsAtTopLevel)
        {
            var left = levels.At(user.userLevel);
            bonuses.Raise(PayLevelBonus(SidMap.From(left.Get("bonus"))));
            extras.Raise(SidMap.From(left.Get("extra")));
            user.LevelUp();
            LevelUps.Tell(bonuses, extras);
        }
    }

    private SidMap PayLevelBonus(SidMap bonus)
    {
        payingLevelBonus = true;
        try
        {
            RecieveReward(bonus);
            return bonus;
        }
        finally
        {
            // Reset even if a listener throws, or no later experience would raise the level.
            payingLevelBonus = false;
        }
    }

    private void FillStorehouses(int energy)
    {
        foreach (var storehouse in fantasyStorehouses)
        {
            // With 10 energy and room for 4 and then 20, the storehouses take 4 and 6. One above
            // its capacity takes 0.
            var taken = Math.Min(energy, Math.Max(storehouse.Capacity - storehouse.Energy, 0));
            storehouse.Energy += taken;
            energy -= taken;
        }
    }
}
