namespace Cloudacre.Game;

/// <summary>
/// The week's chest: while a week runs and its set is incomplete, each opening costs the chest material and gives the
/// next piece; the sixth distinct piece brings the week's reward. Otherwise the coming week's card counts down to its
/// start.
/// </summary>
/// <remarks>
/// An opening is paid and its piece given in one step of its sequence, after the shake: a page left before then has
/// paid nothing, and one left after keeps what was paid. An opening past the end of the week's order takes nothing.
/// </remarks>
public sealed class RushBox : RushPage
{
    public const int MAX_PAZZLES = 6;
    public const string ClosedChest = "rush-chest";
    public const string OpenChest = "rush-chest-open";

    public static readonly Vector3 ChestRunning = new(-190, 0, 0);
    public static readonly Vector3 TimerRunning = new(-190, -118, 0);
    public static readonly Vector3 ChestWaiting = new(-190, 10, 0);
    public static readonly Vector3 TimerWaiting = new(-190, -150, 0);

    public Label titleLabel = null!;
    public Label timerDescription = null!;
    public Label description = null!;
    public Label counter = null!;
    public Image counterMaterial = null!;
    public Label countdown = null!;
    public Button openButton = null!;
    public Image chest = null!;
    public Node chestBlock = null!;
    public Node timerBlock = null!;
    public Image rewardCard = null!;
    public Image nextWeekCard = null!;
    public Image travellingPiece = null!;
    public List<Image> slots = [];
    public Node fade = null!;
    public int sidMat;
    public int costBox;
    public int sidCurReward;
    public List<int> puzzlesSids = [];
    public List<int> tryRusults = [];
    public int curTry;
    public int leftTime;
    public Json data = Json.Null;

    private static int Now => Countdown.Now;

    protected override void OnEnable()
    {
        if (rushWindow.GetData().IsNull)
            return;
        titleLabel.Text = Locale.__e(Texts.RushChestTitle);
        timerDescription.Text = Locale.__e(Texts.RushTimeLeft);
        InitForWeek();
    }

    protected override void OnDisable() => SetDefaultState();

    public void SetDefaultState()
    {
        StopRoutines();
        chest.Node.StopTweens();
        travellingPiece.Node.StopTweens();
        foreach (var slot in slots)
            slot.Node.StopTweens();
        travellingPiece.Node.LocalScale = Vector3.Zero;
        fade.SetActive(false);
    }

    public void InitForWeek()
    {
        data = rushWindow.GetData();
        fade.SetActive(false);
        StopRoutines(nameof(RunCountdown));
        var week = rushWindow.GetWeek();
        if (!rushWindow.CheckCurWeekTime(Now) || rushWindow.IsRewardRecived())
        {
            Waiting(week);
            StartRoutine(RunCountdown(rushWindow.CalcLeftTimeToStart(), WeekStart));
        }
        else
        {
            Running();
            StartRoutine(RunCountdown(rushWindow.CalcLeftTime(), WeekEnded));
        }
        rewardCard.Picture = Assets.Picture(data["reward"][$"{week}"].TextOr("bsview"));
        rewardCard.Greyed = true;
        costBox = rushWindow.ChestPrice;
        openButton.Caption.Text = $"{costBox}";
        sidMat = rushWindow.ChestMaterial;
        sidCurReward = data["reward"][$"{week}"]["reward"].At(0).Int;
        counterMaterial.Picture = openButton.Icon!.Picture = MaterialSpriteManager.instance.GetSprite(sidMat);
        counter.Text = $"{Stock.instance.GetMaterialCount(sidMat)}";
        InitPuzzles();
        curTry = Prefs.GetInt(RushProgress.LastKick);
        if (!rushWindow.CheckCurWeekTime(Prefs.GetInt(RushProgress.TimeOfLastKick)))
        {
            curTry = 0;
            Prefs.SetInt(RushProgress.LastKick, 0);
        }
        InitTries();
        CanOpen();
    }

    public void InitPuzzles()
    {
        puzzlesSids = rushWindow.PieceSids();
        for (var k = 0; k < slots.Count && k < puzzlesSids.Count; k++)
        {
            slots[k].Picture = MaterialSpriteManager.instance.GetSprite(puzzlesSids[k]);
            slots[k].Alpha = Stock.instance.GetMaterialCount(puzzlesSids[k]) >= 1 ? 1 : 0;
            slots[k].Node.LocalScale = Vector3.One;
        }
    }

    public void InitTries() =>
        tryRusults = [.. rushWindow.WeekChest["tries"]["material"].Values.Select(piece => piece.Int - 1)];

    /// <summary>The button and the chest as the stock allows; no button once the set is done, the week over or the order used up.</summary>
    public void CanOpen()
    {
        var held = Stock.instance.GetMaterialCount(sidMat);
        counter.Text = $"{held}";
        var complete = IsRewardRecive();
        if (held < costBox || complete)
            openButton.SetHue(Hue.Grey);
        else
        {
            openButton.SetHue(Hue.Gold);
            // The waiting layout shows the coming week's card in the chest's place.
            chest.Node.SetActive(rushWindow.IsActiveWeek());
        }
        chest.Picture = Assets.Picture(ClosedChest);
        chest.Node.LocalPosition = Vector3.Zero;
        chest.Node.LocalScale = Vector3.One;
        openButton.Node.SetActive(!complete && rushWindow.IsActiveWeek() && curTry < tryRusults.Count);
    }

    public void OnBoxOpen()
    {
        if (curTry >= tryRusults.Count)
            return;
        if (Stock.instance.GetMaterialCount(sidMat) < costBox)
        {
            counter.Node.LocalScale = new(0.8f, 0.8f, 1);
            counter.Node.ScaleTo(new Vector3(1, 1.25f, 1), 2).Eased(Ease.OutElastic);
            return;
        }
        openButton.Node.SetActive(false);
        fade.SetActive(true);
        StopRoutines(nameof(Opening));
        StartRoutine(Opening());
    }

    public bool IsRewardRecive() => puzzlesSids.All(piece => Stock.instance.GetMaterialCount(piece) != 0);

    public void WeekEnded()
    {
        Waiting(rushWindow.GetWeek());
        StartRoutine(RunCountdown(rushWindow.CalcLeftTimeToStart(), WeekStart));
    }

    /// <summary>Starts the week again only once it is really running, so the two never call each other without end.</summary>
    public void WeekStart()
    {
        if (!rushWindow.IsActiveWeek())
        {
            StartRoutine(StartWhenActive());
            return;
        }
        fade.SetActive(false);
        Running();
        InitForWeek();
    }

    public static void MakeFly(int rewardId, Vector3 from) => RushFly.MakeFly(rewardId, from);

    /// <summary>The opening: the chest rises and shakes, is paid, and the piece flies out to its slot.</summary>
    private Routine Opening()
    {
        travellingPiece.Node.LocalScale = Vector3.Zero;
        chest.Node.MoveLocalTo(new Vector3(233, 105, 0), 1).Eased(Ease.OutQuad);
        yield return Wait.Seconds(1);
        chest.Node.PunchRotation(new Vector3(0, 0, 8), 0.5f);
        yield return Wait.Seconds(0.5f);
        var piece = PayAndGive();
        fade.SetActive(false);
        chest.Picture = Assets.Picture(OpenChest);
        chest.Node.LocalScale = new(1.2f, 1.2f, 1);
        travellingPiece.Picture = MaterialSpriteManager.instance.GetSprite(puzzlesSids[piece]);
        travellingPiece.Node.LocalPosition = chest.Node.LocalPosition + chestBlock.LocalPosition;
        travellingPiece.Node.LocalScale = Vector3.Zero;
        travellingPiece.Node.MoveBy(new Vector3(0, 10, 0), 1);
        travellingPiece.Node.ScaleTo(1, 1);
        yield return Wait.Seconds(1);
        chest.Node.LocalScale = Vector3.Zero;
        travellingPiece.Node.ScaleTo(0, 0.5f).Eased(Ease.InExpo);
        yield return Wait.Seconds(0.5f);
        var slot = slots[piece];
        slot.Alpha = 0;
        slot.Node.FadeTo(1, 1);
        slot.Node.LocalScale = Vector3.Zero;
        slot.Node.ScaleTo(1, 1).Eased(Ease.OutElastic);
        yield return Wait.Seconds(1);
        CanOpen();
        if (IsRewardRecive())
            MakeFly(sidCurReward, rewardCard.Node.Position);
    }

    /// <summary>Takes the price, gives the next piece of the week's order and, with the sixth distinct piece, the reward.</summary>
    private int PayAndGive()
    {
        Stock.instance.Take(sidMat, costBox);
        var piece = tryRusults[curTry];
        Stock.instance.Add(puzzlesSids[piece], 1, false);
        if (IsRewardRecive())
            Stock.instance.Add(sidCurReward, 1);
        curTry++;
        Prefs.SetInt(RushProgress.LastKick, curTry);
        Prefs.SetInt(RushProgress.TimeOfLastKick, Now);
        if (App.instance.pickedUnit?.Get<Rush>() is { } unit)
            unit.ReportChestLater();
        return piece;
    }

    private void Running()
    {
        chestBlock.LocalPosition = ChestRunning;
        timerBlock.LocalPosition = TimerRunning;
        chest.Node.SetActive(true);
        nextWeekCard.Node.SetActive(false);
        description.Text = Locale.__e(Texts.RushChestRunning);
    }

    private void Waiting(int week)
    {
        chestBlock.LocalPosition = ChestWaiting;
        timerBlock.LocalPosition = TimerWaiting;
        chest.Node.SetActive(false);
        openButton.Node.SetActive(false);
        nextWeekCard.Node.SetActive(true);
        nextWeekCard.Picture = Assets.Picture(data["reward"][$"{week % 3 + 1}"].TextOr("bsview"));
        description.Text = Locale.__e(Texts.RushChestWaiting);
    }

    private Routine StartWhenActive()
    {
        yield return Wait.Seconds(1);
        WeekStart();
    }

    /// <summary>Counts down while more than a second is left; a count that is not positive shows nothing and calls nothing.</summary>
    private Routine RunCountdown(int seconds, Action then)
    {
        leftTime = seconds;
        countdown.Node.SetActive(seconds > 0);
        if (seconds <= 0)
            yield break;
        while (leftTime > 1)
        {
            countdown.Text = TimeConverter.timeToDays(leftTime);
            yield return Wait.Seconds(1);
            leftTime--;
        }
        then();
    }
}
