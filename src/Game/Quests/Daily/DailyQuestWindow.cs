namespace Cloudacre.Game;

/// <summary>Shows the king, the running stage's errands and reward, the time left in the day, and the way to his shop.</summary>
public sealed partial class DailyQuestWindow : Window
{
    private static readonly Vector2 FullSize = new(558, 656);
    private static readonly Vector2 EmptySize = new(558, 480);
    private static readonly Vector2 Wink = new(38, 43);
    private static readonly Vector2[] CrownJewels =
    [
        new(-65.3f, 233.1f),
        new(-47, 247),
        new(-20.5f, 254.8f),
        new(-1.4f, 254.8f),
    ];

    private Node[] stageArrows = [];
    private GridLayout missionGrid = null!;
    private TableLayout rewardGrid = null!;
    public Label time = null!;
    private Node full = null!;
    private Node empty = null!;
    private Widget back = null!;
    private Node characterSprite = null!;

    public void OpenWindow()
    {
        if (DailyQuestManager.instance.Stage < 1 || IsOpen)
            return;
        this.Activate();
        Initialization();
    }

    public override void Initialization()
    {
        var daily = DailyQuestManager.instance;
        StartRoutine(PortraitEffects());
        back.Size = daily.IsRunningStage ? FullSize : EmptySize;
        full.SetActive(daily.IsRunningStage);
        empty.SetActive(!daily.IsRunningStage);
        if (!daily.IsRunningStage)
            return;

        foreach (var (index, arrow) in stageArrows.Index())
            arrow.SetActive(index == daily.Stage - 1);
        for (var itemNum = 0; itemNum < daily.MissionCount; itemNum++)
        {
            var row = DailyQuestItem.Create();
            objectsToClear.Add(missionGrid.Node.AddChild(row.Node));
            row.Init(itemNum);
        }
        objectsToClear.AddRange(RewardSlots.Fill(rewardGrid.Node, daily.StageBonus, 64, Node));
        StartRoutine(CountToMidnight());
    }

    /// <summary>Closes without a sound or the close event.</summary>
    public override void CloseWindow() => Node.SetActive(false);

    public void OpenKingShopWindow() =>
        WindowManager
            .instance.uniqueShopWindow.Activate()
            .InitWindow(Sid.Crowns, Texts.KingShop, Texts.Crowns, null, "king", "");

    /// <summary>The king cannot stand here and in his shop at once.</summary>
    protected override void OnLateFrame() => Node.Children[0].SetActive(!Scene.Find<UniqueShopWindow>());

    /// <summary>
    /// The time left in the day, a second less from its first step as each second's tick takes one off, and at
    /// midnight that of the next.
    /// </summary>
    private Routine CountToMidnight()
    {
        while (true)
            yield return Wait.For(
                Countdown.Steps(
                    UnixTime.instance.GetTommorowTime(),
                    left => time.Text = TimeConverter.timeToString(left)
                )
            );
    }

    /// <summary>Now and then the king's eye twinkles, or the jewels of his crown do, one after another.</summary>
    private Routine PortraitEffects()
    {
        do
        {
            yield return Wait.Seconds(3.5f);
            foreach (var place in Rng.Range(0, 2) == 0 ? [Wink] : CrownJewels)
            {
                var glint = characterSprite.AddChild(Theme.Icon("ui-sparkle", 44).At(place.X, place.Y).Node);
                objectsToClear.Add(glint);
                glint
                    .ScaleFrom(0, 0.35f)
                    .Then(() => glint.ScaleTo(0, 0.6f).Eased(Ease.InQuad).Then(() => glint.Destroy()));
                yield return Wait.Seconds(0.7f);
            }
        } while (OpenWindows.Count == 1);
    }
}
