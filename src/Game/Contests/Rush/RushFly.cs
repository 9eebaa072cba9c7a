namespace Cloudacre.Game;

/// <summary>
/// The flight: a ship flies from obstacle to obstacle; each needs one card, struck with a usable card or skipped for
/// gems, and pays its treasure; at the end the flight's reward is shown, paid as its window closes.
/// </summary>
/// <remarks>
/// What an obstacle pays is paid once, as it is beaten, and only its pictures wait for the animations: a page that is
/// left during one loses nothing, and nothing is paid twice.
/// </remarks>
public sealed class RushFly : RushPage
{
    public const int MAX_CARDS = 10;
    public const int COUNT_SMALL_FLY = 3;
    public const string SmallShip = "rush-ship-small";
    public const string BigShip = "rush-ship-big";

    public RushBox Box => rushWindow.Box;
    public RushCards Cards => rushWindow.Cards;
    public Label Title = null!;
    public float flyingTime = 1.2f;
    public float disappearTime = 1;
    public int countBlocks;
    public TableLayout gridCards = null!;
    public TableLayout gridPoints = null!;
    public Image cardTarget = null!;
    public Vector3 targetHit = new(0, 40, 0);
    public Vector3 targetStartPosition = new(0, 40, 0);
    public Image ship = null!;
    public Vector3 StartShipPosition = new(-400, 150, 0);
    public Vector3 ShipOffset = new(0, 46, 0);
    public Json data = Json.Null;
    public List<RushFlyPoint> obstacles = [];
    public List<RushItem> cards = [];
    public int curObstacle;
    public RushItem? curCard;
    public Button hitButton = null!;
    public Button skipButton = null!;
    public Label skipCostLabel = null!;
    public int skipCost;
    public string obstacleTreasure = "";
    public SidMap treasureFinal = [];

    // The last obstacle whose treasure is paid, so that none is paid twice.
    private int paidObstacle = -1;

    // The flight's reward has been shown, so that it comes once.
    private bool landed;

    /// <summary>Every obstacle is beaten and paid: only the flight's reward is still to come, and nothing is left to lose.</summary>
    public bool IsOver => obstacles.Count > 0 && paidObstacle >= obstacles.Count - 1;

    public int GetWeek() => 2;

    public void Initialization(int count)
    {
        data = rushWindow.GetData();
        (countBlocks, curObstacle, paidObstacle, curCard, landed) = (count, 0, -1, null, false);
        gridPoints.Gap = new(count == COUNT_SMALL_FLY ? 160 - RushFlyPoint.Side : 80 - RushFlyPoint.Side);
        var room = data["rooms"][count == COUNT_SMALL_FLY ? "1" : "2"];
        Title.Text = Locale.__e(room.TextOr("name"));
        obstacleTreasure = room["trObst"].At(0).Text;
        treasureFinal =
            rushWindow.IsActiveWeek() && !rushWindow.IsRewardRecived()
                ? SidMap.From(room["reward"])
                : Treasures.instance.Generate(room["trRoom"].At(0).Text, false);
        SetSpriteShip();
        InitCards();
        InitPoints();
        hitButton.Node.SetActive(false);
        skipButton.Node.SetActive(false);
        ship.Node.LocalPosition = StartShipPosition;
        cardTarget.Node.LocalScale = Vector3.Zero;
        cardTarget.Picture = null;
        SetSpriteToSkipButtin();
        StopRoutines(nameof(StartFly));
        StartRoutine(StartFly());
    }

    public void SetSpriteShip()
    {
        var small = countBlocks == COUNT_SMALL_FLY;
        ship.Picture = Assets.Picture(small ? SmallShip : BigShip);
        ship.Size = small ? new(96, 105) : new(84, 118);
        ship.FlipX = !small;
    }

    public void InitCards()
    {
        var chosen = RushProgress.Read(RushProgress.ChoosedFriends);
        cards = [];
        var list = data["cards"];
        for (var position = 0; position < MAX_CARDS && position < list.Count; position++)
        {
            var sid = list.At(position).Int;
            var exist = chosen.Values.Contains(sid) || Stock.instance.GetMaterialCount(sid) > 0;
            var card = RushItem.Create();
            gridCards.Node.AddChild(card.Node);
            card.PrepeareToAtack = new(0, 150, 0);
            card.Initialization(sid, exist, targetHit, OnHitComplete, TweenHit);
            cards.Add(card);
        }
        gridCards.Reposition();
    }

    public void InitPoints()
    {
        var s1 = data["obstacle"]["sid1"];
        var order = Enumerable.Range(0, s1.Count).ToArray();
        for (var i = order.Length - 1; i >= 1; i--)
        {
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        obstacles = [];
        for (var i = 0; i < countBlocks && i < order.Length; i++)
        {
            var point = RushFlyPoint.Create();
            point.Node.Name = $"{i} {s1.At(order[i]).Int}";
            gridPoints.Node.AddChild(point.Node);
            point.Initialization(s1.At(order[i]).Int, cardTarget, targetStartPosition, showFinished, order[i]);
            obstacles.Add(point);
        }
        skipCost = SkipPrice(0, 2);
        skipCostLabel.Text = $"{skipCost}";
        gridPoints.Reposition();
    }

    public void SetSpriteToSkipButtin() =>
        skipButton.SetHue(Stock.instance.GetMaterialCount(Sid.Gems) < skipCost ? Hue.Grey : Hue.Green);

    public Routine StartFly()
    {
        yield return Wait.Seconds(0.5f);
        curObstacle = 0;
        if (obstacles.Count > 0)
            ShipFlyToObstacle(obstacles[0]);
    }

    public void ShipFlyToObstacle(RushFlyPoint point)
    {
        point.Current();
        var at = gridPoints.Node.LocalPosition + point.Node.LocalPosition + ShipOffset;
        ship.Node.MoveLocalTo(at, flyingTime).Then(FlyingCopmlete);
    }

    public void FlyingCopmlete() => obstacles[curObstacle].ShowObstacle();

    /// <summary>The obstacle waits: the first usable card that beats it rises, or else the skip is offered.</summary>
    public void showFinished()
    {
        var needed = data["obstacle"]["sid2"].At(obstacles[curObstacle].GetIndexInJson()).Int;
        curCard = cards.FirstOrDefault(card => card.isExist() && card.GetSid() == needed);
        if (curCard is not null)
        {
            curCard.PrepareToAtack();
            SetHitButton();
        }
        else
            SetRubinButton();
    }

    public void SetHitButton()
    {
        hitButton.Node.SetActive(true);
        skipButton.Node.SetActive(false);
    }

    public void SetRubinButton()
    {
        hitButton.Node.SetActive(false);
        skipButton.Node.SetActive(true);
    }

    /// <summary>Strikes with the card, which is paid at once: the friend who backs it cools down, or one is taken from the stock.</summary>
    public void HitTarget()
    {
        if (curCard is not { } card)
            return;
        hitButton.Node.SetActive(false);
        var chosen = RushProgress.Read(RushProgress.ChoosedFriends);
        var friend = chosen.FirstOrDefault(pair => pair.Value == card.GetSid()).Key;
        if (friend is not null)
        {
            chosen.Remove(friend);
            RushProgress.Write(RushProgress.ChoosedFriends, chosen);
            var cooldown = RushProgress.Read(RushProgress.CooldownFriends);
            cooldown.TryAdd(friend, Countdown.Now);
            RushProgress.Write(RushProgress.CooldownFriends, cooldown);
        }
        else
            Stock.instance.Take(card.GetSid(), 1);
        GenerateTreasureCurObstacle();
        StartRoutine(card.HitTarget());
    }

    public void SkipTarget()
    {
        var obstacle = obstacles[curObstacle];
        if (Stock.instance.IsEnoughBuyValute(skipCost, Sid.Gems, StatisticType.Object, "buy", $"{obstacle.GetSid()}"))
        {
            skipButton.Node.SetActive(false);
            GenerateTreasureCurObstacle();
            TweenSkipRubin();
        }
        SetSpriteToSkipButtin();
    }

    public void TweenSkipRubin() => cardTarget.Node.ScaleTo(0, disappearTime).Eased(Ease.InBack).Then(SkipComplete);

    public void SkipComplete() => OnHitComplete();

    public void TweenHit() => cardTarget.Node.ScaleTo(0, disappearTime).Eased(Ease.InBack);

    /// <summary>The obstacle is passed: its icons fly, the ship goes on to the next, or the flight ends.</summary>
    public void OnHitComplete()
    {
        MakeFlyTreasure();
        obstacles[curObstacle].Complete();
        skipCost = 3;
        curObstacle++;
        if (curObstacle < obstacles.Count)
        {
            skipCost = SkipPrice(curObstacle, 3);
            skipCostLabel.Text = $"{skipCost}";
            SetSpriteToSkipButtin();
            ShipFlyToObstacle(obstacles[curObstacle]);
        }
        else
            Finish();
    }

    /// <summary>Rolls and pays the faced obstacle's treasure, once.</summary>
    public void GenerateTreasureCurObstacle()
    {
        if (paidObstacle >= curObstacle)
            return;
        paidObstacle = curObstacle;
        lastTreasure = Treasures.instance.Generate(obstacleTreasure, false);
        Stock.instance.AddAll(lastTreasure);
    }

    public static void MakeFly(int rewardId, Vector3 from) => CollectedItem.Burst(rewardId, from);

    /// <summary>Shows the flight's reward, once.</summary>
    public void Finish()
    {
        if (landed)
            return;
        landed = true;
        ShowReward(treasureFinal);
    }

    /// <summary>
    /// A flight that is over ends as its window goes, as when a level's window closes the others: its reward comes as
    /// soon as no window is open, rather than after the last strike has played out. One still under way is left as it
    /// is.
    /// </summary>
    public void Land()
    {
        if (!IsOver || landed)
            return;
        landed = true;
        var earned = treasureFinal;
        WindowManager.instance.WhenNoneOpen(() => ShowReward(earned));
    }

    private void ShowReward(SidMap earned)
    {
        var reward = WindowManager.instance.rushRewardWindow;
        reward.Activate().Initialization(earned);
        WindowManager.instance.WhenShut(OnCloseRewardWindow, reward);
    }

    /// <summary>The flight is done: the window goes on to the chest or the cards, if it is still on the flight.</summary>
    public void OnCloseRewardWindow()
    {
        if (rushWindow.IsOpen && rushWindow.state == CurSateOfRush.Flying)
        {
            if (!rushWindow.IsRewardRecived() && rushWindow.CanBuyBox() && rushWindow.IsActiveWeek())
            {
                rushWindow.SwitchTo(CurSateOfRush.Box);
                Box.Node.SetActive(true);
            }
            else
            {
                rushWindow.SwitchTo(CurSateOfRush.Cards);
                Cards.Node.SetActive(true);
                Cards.Initialization(data);
            }
        }
        Reports.Action("rush", "finish", Rush.QuestTarget, Rush.QuestDelay);
    }

    /// <summary>A flight that is left stops where it is: no tween of it calls on into a later flight.</summary>
    protected override void OnDisable()
    {
        StopRoutines();
        ship.Node.StopTweens();
        cardTarget.Node.StopTweens();
        foreach (var each in gridCards.Node.Children.ToArray())
            each.Destroy();
        foreach (var each in gridPoints.Node.Children.ToArray())
            each.Destroy();
        cards.Clear();
        obstacles.Clear();
        hitButton.Node.SetActive(false);
        skipButton.Node.SetActive(false);
    }

    private SidMap lastTreasure = [];

    private void MakeFlyTreasure()
    {
        foreach (var sid in lastTreasure.Keys)
            MakeFly(sid, obstacles[curObstacle].Node.Position);
        lastTreasure = [];
    }

    /// <summary>The gems that skip an obstacle, from its catalogue price when that is in gems.</summary>
    private int SkipPrice(int obstacle, int otherwise) =>
        App.Catalogue.Get($"{obstacles[obstacle].GetSid()}")?.Get("price") is { Count: > 0 } price
        && price.KeyAt(0) == "5"
            ? price.At(0).Int
            : otherwise;
}
