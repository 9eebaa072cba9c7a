namespace Cloudacre.Game;

/// <summary>
/// A tower that is climbed stage by stage with kicks of materials or gems, usually during a timed event. Its level is
/// the stage, and its capacity the kick points of its whole life. After the last stage it goes, gives way to another
/// unit, or stays as a monument, as its "burst" says; a timed one also goes when its event is over.
/// </summary>
public sealed class HFloors : TimedTower
{
    /// <summary>The tower's picture at each stage, and after the last.</summary>
    public Picture[] stages = [];

    public bool questMarkEnabled = true;

    public Json Stages => Entry["mtower"];

    public Json StageEntry(int stage) => Stages.At(stage);

    public int NeedAt(int stage) => StageEntry(stage).IntOr("count");

    public bool IsFinished => unitLevel >= maxLevel;

    /// <summary>An untimed tower is always active; a timed one from its event's start to its end, unless it is finished.</summary>
    public override bool IsActive() =>
        !isTimer || (!IsFinished && Now >= startEventTime && Now <= endEventTime && !IsDestroyed);

    public override void ShowWindow()
    {
        if (!IsActive() || cantClick || App.instance.isFriendWorld || IsFinished || WindowManager.AnyOpen)
            return;
        Show(WindowManager.instance.hFloorsWindow).Initialization(this);
    }

    /// <summary>Takes the stage: the next one, or at the top what "burst" says.</summary>
    public void AdvanceStage()
    {
        unitLevel++;
        Save();
        ShowStage();
        Reports.Action("hfloors", $"reward{unitLevel}", sid, QuestDelay);
        Reports.Action("hfloors", "reward", sid, QuestDelay);
        if (!IsFinished)
            return;
        Reports.Action("hfloors", "upgrade", sid, QuestDelay);
        ChangesOnBuilt();
    }

    public void ChangesOnBuilt() => Delay(0.5f, DelayedChangesOnBuilt);

    public void DelayedChangesOnBuilt()
    {
        var burst = Entry.TextOr("burst");
        Log.Info($"{sid} is at its top and bursts with \"{burst}\".");
        if (burst is "1")
            DestroyThisUnit();
        else if (burst is "3")
        {
            // The template may come frames later, once the tower is gone: its place is kept for it now.
            var (island, cell) = (ReplaceComponent.unitIsland!, ReplaceComponent.positionInGrid);
            DestroyThisUnit();
            PrefabsManager.instance.TryLoadUnit(Entry.TextOr("ghost"), ghost => SpawnResult(ghost, island, cell));
        }
        else
        {
            cantClick = true;
            Save();
        }
    }

    /// <summary>Puts the replacing unit on the tower's own cell, one cell large whatever its size.</summary>
    public static void SpawnResult(string ghostSid, Island island, Vector2 cell)
    {
        if (!island || PrefabsManager.instance.GetUnit(ghostSid) is not { } template)
            return;
        var ghost = template.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        ghost.gridLength = Vector2.One;
        SpawnManager.Place(ghost, island, cell);
    }

    public void CreateQuestMark()
    {
        if (material || Entry.TextOr("IconView") is not (not "" and var icon))
            return;
        var mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
        mark.SetSprite(icon);
        material = mark.Node;
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        var isPlaced = ReadRecord() && initializationData?.formulaId is { Count: > 0 };
        ReadTimer();
        maxLevel = Stages.Count;
        if (!isPlaced)
            formulaId = [.. Enumerable.Repeat("0", maxLevel)];
        StartTimer(isNew: !isPlaced);
        ShowStage();
        if (questMarkEnabled)
            CreateQuestMark();
        AddToSpawner();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Scene.SingleOrNull<SpawnManager>() is not null)
            SpawnManager.Forget(this);
    }

    private void ShowStage()
    {
        Get<Animator>()?.SetInt("Level", unitLevel);
        if (stages.Length > 0)
            MainSprite.Picture = stages[Math.Clamp(unitLevel, 0, stages.Length - 1)];
    }
}
