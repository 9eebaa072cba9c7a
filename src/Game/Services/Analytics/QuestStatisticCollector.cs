namespace Cloudacre.Game;

/// <summary>Prepares a report of each completed quest. The server takes none, so nothing creates this collector.</summary>
public sealed class QuestStatisticCollector : IStatisticCollector
{
    private bool needCollect;

    /// <summary>The report of the quest completed last; it is never sent.</summary>
    public RequestFields? LastReport { get; private set; }

    public void Initialize(Action<Action, Action> whileAlive)
    {
        StartCollect();
        whileAlive(() => Reports.QuestCompleteAction += Collect, () => Reports.QuestCompleteAction -= Collect);
    }

    public void StartCollect() => needCollect = true;

    public void StopCollect() => needCollect = false;

    private void Collect(QuestEventArgs quest)
    {
        if (!needCollect)
            return;
        LastReport = new RequestFields("sync", "quest", UserController.instance.userID)
        {
            ["qID"] = quest.QuestID,
            ["qData"] = """{"1":1,"finished":1481906586,"level":0}""",
        };
    }
}
