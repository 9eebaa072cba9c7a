namespace Cloudacre.Game;

/// <summary>
/// A cross-promotion: the picture of another of our games, what it is, the reward for going to look, the time left
/// and the button that goes. Going opens the game's page and pays the reward at once; nothing checks what the player
/// does there.
/// </summary>
public sealed class CrossPromoRewardWindow : Window
{
    /// <summary>Under this many seconds to the end the time left shows.</summary>
    private const int ShowsTimeBelow = 86_400_000;

    /// <summary>The most icons that one item of the reward flies.</summary>
    private const int MostFlights = 20;

    public string actionID = "";
    public SidMap rewardAndCount = [];
    public Label title = null!;
    public Label description = null!;
    public Label leftTimeDescription = null!;
    public Label leftTimeLabel = null!;
    public Node leftTimePanel = null!;
    public Label goButtonLabel = null!;
    public Image rewardSprite = null!;
    public Image backSprite = null!;
    public Label rewardCount = null!;
    public int actionEndTime;
    public Json saleData = Json.Object();

    public static Node Template() =>
        Theme.Dialog<CrossPromoRewardWindow>(
            900,
            520,
            window =>
            {
                var go = Theme.Green(Texts.CrossPromoGo, window.GoButtonPress, 230, 58);
                window.goButtonLabel = go.Caption;
                return
                [
                    window.title = Theme.Ribbon(width: 520),
                    Theme.Close(window.CloseWindow),
                    Theme.Meadow(470, 300).At(-172, 26).With(window.backSprite = Theme.Icon(null, 456, 288)),
                    window.description = Theme.Body("", 300, 150, 21).At(238, 110),
                    Theme
                        .Card(220, 140)
                        .At(238, -26)
                        .With(
                            Theme.Glow(150),
                            window.rewardSprite = Theme.Icon(null, 96).At(0, 8),
                            window.rewardCount = Theme.Counter("", 120, 28).At(36, -44)
                        ),
                    window.leftTimePanel = Theme
                        .ReadoutRow(
                            window.leftTimeDescription = Theme.Heading(Texts.CrossPromoTimeLeft, 220),
                            window.leftTimeLabel = Theme.Readout("ui-clock", 170, 36)
                        )
                        .At(-172, -172)
                        .Node,
                    go.At(238, -172),
                ];
            }
        );

    public void Initialization(string actionID)
    {
        this.actionID = actionID;
        saleData = SalesManager.Entry(SalesManager.Actions, actionID) ?? Json.Object();
        actionEndTime = saleData.IntOr("time") + saleData.IntOr("duration") * 3600;

        rewardAndCount = [];
        foreach (var (key, count) in saleData.Get("items")?.Entries ?? [])
        {
            var sid = int.Parse(key);
            rewardAndCount[sid] = count.Int;
            rewardSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            rewardCount.Text = $"x{count.Text}";
        }
        backSprite.Picture = Assets.FindPicture(saleData.TextOr("image"));
        title.Text = Lang.localeDictionary[saleData.TextOr("text1")];
        description.Text = Lang.localeDictionary[saleData.TextOr("text2")];
        StopRoutines(nameof(Check));
        StartRoutine(Check());
        leftTimePanel.SetActive(actionEndTime - Countdown.Now < ShowsTimeBelow);
    }

    public void GoButtonPress()
    {
        if (SalesManager.instance.offers.ContainsKey(SalesManager.KeyOf(actionID, SalesManager.Actions)))
            Go();
    }

    public override void CloseWindow()
    {
        StopRoutines(nameof(Check));
        base.CloseWindow();
    }

    /// <summary>One icon of the reward, which rises from the middle of the screen and flies to its counter.</summary>
    public void MakeFlyElement(int sid) =>
        CollectedItem.Create(sid, Node.Position).Bounce(firstWaiting: 1.5f, CollectedItem.EitherSide);

    protected override void PopOut() => backSprite.Picture = null;

    private void Go()
    {
        PlayClickSound();
        var reward = rewardAndCount;
        NetworkManager.checkInternetQuick(
            this,
            online =>
            {
                if (online)
                    CrossPromoLinks.AskAndOpen(
                        saleData.TextOr("reference"),
                        $"{reward.Keys.LastOrDefault()}",
                        () => Paid(reward)
                    );
            }
        );
    }

    /// <summary>The page is open: the reward is the player's, and the offer is told that it was taken.</summary>
    private void Paid(SidMap reward)
    {
        Stock.instance.AddAll(reward);
        SalesManager.instance.BuyAction(actionID);
        App.instance.StartRoutine(FlyAndClose(reward));
    }

    /// <summary>A moment later the reward's icons rise, and then the window closes behind them.</summary>
    private Routine FlyAndClose(SidMap reward)
    {
        yield return Wait.Seconds(0.1f);
        foreach (var (sid, count) in reward)
        {
            for (var flight = 0; flight < Math.Min(count, MostFlights); flight++)
                MakeFlyElement(sid);
        }
        if (IsOpen)
            CloseWindow();
    }

    /// <summary>Tells the time left at once and at every change, and closes the window when the offer ends.</summary>
    private Routine Check()
    {
        yield return Wait.For(
            Countdown.Until(actionEndTime, left => leftTimeLabel.Text = TimeConverter.timeToDays(left))
        );
        CloseWindow();
    }
}
