namespace Cloudacre.Game;

/// <summary>A building that, once raised, is fitted out with one material after another and then pays a reward, once.</summary>
public sealed class Modification : BuildableUnit
{
    /// <summary>The entry of the record's recipes that marks the reward as paid.</summary>
    private const string Completed = "1";

    /// <summary>The picture of every level from 0 to the last.</summary>
    public Picture[] stage = [];

    /// <summary>The material that each stage takes.</summary>
    public List<int> stageAndSid = [];

    private DailyQuestSample? icon;

    public int curStage => unitLevel - openProductLevel;

    public bool isComplete => formulaId.Contains(Completed);

    /// <summary>0 outside the stages.</summary>
    private int NextMaterial => stageAndSid.ElementAtOrDefault(curStage);

    public override bool IsBuilded() => unitLevel == maxLevel;

    /// <summary>A part fitted before its mission's quest opened can be fitted no more, so it counts as fitted.</summary>
    public static int FittedBefore(Json mission) =>
        Scene
            .FindAll<Modification>()
            .Any(unit =>
                (mission.Get("map")?.Values ?? []).Any(kind => kind.Text == unit.sid)
                && unit.isAlreadyReplace(mission["target"][0].Int)
            )
            ? 1
            : 0;

    public bool isAlreadyReplace(int sid) => Math.Max(stageAndSid.IndexOf(sid), 0) < curStage;

    /// <summary>Answers whether the material was the one whose turn it is. The caller takes it from the stock.</summary>
    public bool AddMaterial(int sid)
    {
        if (sid == 0 || sid != NextMaterial)
            return false;
        RaiseLevel();
        Report("add", $"{sid}");
        if (IsBuilded())
            StartRoutine(CheckComplete());
        return true;
    }

    public void Complete()
    {
        if (isComplete || !IsBuilded())
            return;
        formulaId.Add(Completed);
        WindowManager.instance.CloseAllWindows();
        var reward = Treasures.instance.Generate(Entry.TextOr("treasure"));
        Stock.instance.AddAll(reward);
        foreach (var rewarded in reward.Keys)
            CollectedItem.Burst(rewarded, WindowManager.instance.modificationWindow.Node.Position);
        Save();
    }

    public void GetReward() => ClickBubble();

    /// <summary>Shows the mark with the next material for as long as the stock holds a piece of it.</summary>
    public void CheckIfCanPutMaterial()
    {
        if (NextMaterial == 0 || App.instance.isFriendWorld || Stock.instance.GetMaterialCount(NextMaterial) < 1)
        {
            RemoveMark();
            return;
        }
        if (icon)
            return;
        icon = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample, new Vector3(0, SpriteHeight, 0));
        icon.ShowIcon(MaterialSpriteManager.instance.GetSprite(NextMaterial));
        icon.SetVisible(!WindowManager.AnyOpen);
    }

    /// <summary>Leaves the record's recipes alone, as they say whether the reward was paid.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        this.upgrade = upgrade;
        StartConstruct();
        Save();
    }

    /// <summary>With no sign to click, a stage is never reported as a reward; its "upgrade" is.</summary>
    protected override void ReportStage() { }

    /// <summary>The level rises by itself: there is no sign to click, and no reward for the stage.</summary>
    public override void Construct()
    {
        StopTimer();
        RemoveBubble<ConstructConfirm>();
        (upgrade, cantClick) = (0, false);
        RaiseLevel();
        Report("upgrade");
        ShowIdle();
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        App.instance.pickedUnit = Node;
        OpenWindow();
    }

    public override void OnHelp(object? param)
    {
        if (ReplaceComponent.blockState != BlockState.BLOCKED)
        {
            Clicked();
            return;
        }
        FlyCamera(below: 2, z: -6);
        MarkWithArrowSec(0);
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        stageAndSid = [.. Entry["form"]["obj"].Values.Select(needs => int.Parse(needs.Keys[^1]))];
        openProductLevel = Devel["obj"].Count;
        maxLevel = openProductLevel + stageAndSid.Count;
        if (ReadRecord() && !App.instance.isFriendWorld)
            ResumeWhenLoaded();
        ShowLevel();
        WhileAlive(() => Stock.OnUpdate += CheckIfCanPutMaterial, () => Stock.OnUpdate -= CheckIfCanPutMaterial);
    }

    protected override void StartWorkOnAllUnitsLoad()
    {
        Go(upgrade, 0, NoRecipe);
        CheckIfCanPutMaterial();
    }

    protected override void OpenOwnWindow() =>
        Show(WindowManager.instance.modificationWindow).Init(Entry["form"]["obj"]);

    /// <summary>While choosing a place, the player sees what it will come to.</summary>
    protected override void ShowLevel() =>
        MainSprite.Picture = ReplaceComponent.fromShop ? stage[^1] : stage[unitLevel];

    /// <summary>The workers that a stage names must be free to start it, but are not kept.</summary>
    protected override void BorrowWorkers(int count) { }

    private void RaiseLevel()
    {
        unitLevel++;
        ShowLevel();
        RemoveMark();
        CheckIfCanPutMaterial();
        Save();
    }

    private void RemoveMark()
    {
        icon.OrNull()?.Node.Destroy();
        icon = null;
    }

    private Routine CheckComplete()
    {
        WindowManager.instance.CloseAllWindows();
        yield return Wait.Seconds(0.5f);
        Clicked();
    }
}
