namespace Cloudacre.Game;

/// <summary>What the quest window and the target quest's window share: they stand alone, and list one quest's missions.</summary>
public abstract class QuestSheet : Window
{
    /// <summary>The shown quest.</summary>
    public string init_questID = "";

    /// <summary>The rows of the shown quest.</summary>
    public readonly List<MissionItem> locMissions = [];

    protected Label questTitle = null!;
    protected TableLayout missionsGrid = null!;

    public abstract void Initialization(string questId);

    public override void ClearObjects()
    {
        objectsToClear.ForEach(item => item.SetActive(false));
        base.ClearObjects();
        locMissions.Clear();
    }

    public override bool ClosesOthers => true;

    /// <summary>Shows the title and a row for each mission.</summary>
    protected QuestRecord Fill(int id, Func<MissionItem> createRow)
    {
        var quest = QuestRecord.Of(init_questID = $"{id}");
        questTitle.Text = quest.Data.TextOr("title");
        for (var index = 0; index < quest.Missions.Count; index++)
        {
            var row = createRow();
            objectsToClear.Add(missionsGrid.Node.AddChild(row.Node));
            locMissions.Add(row);
            row.Init(id, index);
        }
        missionsGrid.Reposition();
        return quest;
    }
}
