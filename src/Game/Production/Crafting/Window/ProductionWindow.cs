/*
 * Connects the player's actions with the queue of one Building. Initialization lists the recipes,
 * collects what is finished and subscribes to the building's ProductEvent, so that a recipe that
 * ends redraws the window. The queue itself lives in the building: formula is only a copy taken by
 * RefreshProoductTime, which has to run after each change because the free slots, the next slot
 * and the speed-up price are read from it. OnFrame keeps just the remaining time current in
 * between.
 */
namespace Cloudacre.Game;

/// <summary>A crafting building's window: queues its recipes, sells its slots, speeds it up and offers its upgrade.</summary>
public sealed partial class ProductionWindow : RecipeTray, IUpgradesItsUnit
{
    /// <summary>
    /// Ending a recipe of up to 3600 seconds costs 1 gem, and one of 3601 or more costs 2.
    /// </summary>
    private const int Hour = 3600;

    public Label buildingDescription = null!;
    public Node description = null!;
    public Image descriptionIcon = null!;
    public Node upgradeButton = null!;
    public Node upgradeButtonParticles = null!;
    public Node running = null!;
    public Label idleLabel = null!;
    public Gauge progress = null!;
    public Label speedPriceLabel = null!;
    public ProductionQueueItem[] queueElements = [];
    public List<ProductionItem> prodItems = [];

    /// <summary>The building's unfinished recipes, as last drawn.</summary>
    private List<Recipe> formula = [];
    private int shownTime;
    /// <summary>
    /// The building whose recipe the running video is to end; null when no video is pending.
    /// </summary>
    private Building? watchedFor;

    public Building pickedUnit => (Building)Owner;

    /// <summary>Seconds left of the recipe in progress; 0 when none is.</summary>
    public int leftTime => pickedUnit.productTime;

    public int freeSlots => pickedUnit.SlotCount - formula.Count;

    /// <param name="data">The building's "craft" node.</param>
    public override void Initialization(Json data)
    {
        prodItems = Fill(data, ProductionItem.Create);
        buildingDescription.Text = Owner.Entry.TextOr("description");
        ArrangeItems();
        InvokeOpenWindow();
        CollectFinished();
        var building = pickedUnit;
        // The local keeps the subscription tied to this building, so closing unsubscribes from the
        // right one even if Owner has changed.
        WhileOpen(() => building.ProductEvent += RecipeEnded, () => building.ProductEvent -= RecipeEnded);
        RefreshProoductTime();
        upgradeButton.SetActive(Owner.unitLevel < Owner.maxLevel);
        upgradeButtonParticles.SetActive(needButonShine);
        if (description.SetActive(Owner.sid == $"{Sid.EventWorkshop}").ActiveSelf)
            descriptionIcon.Picture = MaterialSpriteManager.instance.GetSprite(Sid.EventWorkshopToken);
    }

    /// <summary>Redraws the slots, the prices and the time from the building's queue.</summary>
    public void RefreshProoductTime()
    {
        // This comes first, since the prices, the pictures and the choice of the slot to scale
        // below all depend on it.
        formula = pickedUnit.Unfinished;
        foreach (var (index, slot) in queueElements.Index())
        {
            if (index < pickedUnit.SlotCount)
                slot.Close();
            else
                slot.Open(SlotPrice(index));
            // Slots are sold in order. With one slot owned, index 1 can be bought, while index 2
            // shows its price but doesn't react.
            slot.SetVisibleClickable(index <= pickedUnit.SlotCount);
            slot.SetMaterial(index < formula.Count ? formula[index].Product : 0);
        }
        idleLabel.Shown(formula.Count == 0);
        if (running.SetActive(formula.Count > 0).ActiveSelf)
            speedPriceLabel.Text = $"{SpeedPrice(formula[0])}";
        ScaleSlot(up ? GrownSlot : 1);
        ShowTime();
    }

    /// <summary>Queues a recipe, or says why the queue has no room for it.</summary>
    public void ProductMaterial(string fId)
    {
        recipeTip.Hide();
        // Since slots are sold in order, an open last slot means that all are bought. Only then is
        // the player told to wait, or shown what the recipe lacks if the stock is short.
        if (freeSlots > 0)
            Product(fId);
        else if (!queueElements[^1].isOpen)
            SimpleWindow.Show(Texts.QueueIsFull, Texts.BuyAnotherSlot, Owner.sid);
        else if (Stock.instance.CheckMaterial(new Recipe(fId).Ingredients))
            SimpleWindow.Show(Texts.QueueIsFull, Texts.WaitForSlot, Owner.sid);
        else
            WindowManager.instance.recipeWindow.Activate().Initialization(fId, dontUpgrade: true);
    }

    /// <summary>Pays and queues a recipe for which there is room, or shows what it lacks.</summary>
    public void Product(string fId)
    {
        var recipe = new Recipe(fId);
        var need = recipe.Ingredients;
        if (!Stock.instance.CheckMaterial(need))
        {
            WindowManager.instance.recipeWindow.Activate().Initialization(fId, dontUpgrade: false);
            return;
        }

        // The stock has been checked in full above, so a recipe that lacks something costs
        // nothing.
        Stock.instance.TakeAll(need);
        if (need.TryGetValue(Sid.Coins, out var coins))
            StatisticsCollector.instance.AddToStat(StatisticType.Object, coins, [Owner.sid, "crafting", "3"]);
        StatisticsCollector.instance.AddToStat(StatisticType.Crafts, 1, [Owner.sid, fId]);
        // Collecting takes finished recipes out of the queue, and Go starts an emptied queue at
        // the present time. If one that ended 100 seconds ago were still in it, Go would count the
        // new recipe from that end, and a recipe of 300 seconds would run for only 200.
        CollectFinished();
        pickedUnit.Go(0, Countdown.Now, fId);
        Treasures.instance.GenerateAskanceObjects(need, Owner.Node);
        recipe.ReportStart(Owner);
        RefreshProoductTime();
    }

    /// <param name="button">A slot, named by its number.</param>
    public void OpenSlot(Node button)
    {
        PlayClickSound();
        // The node's name counts from 1 and the prices from 0, so slot "2" reads the price at
        // index 1. If the payment fails, the capacity stays as it is.
        if (!PayGems(SlotPrice(int.Parse(button.Name) - 1), "slot"))
            return;
        pickedUnit.OpenProductSlot();
        RefreshProoductTime();
    }

    public void SpeedUpProduct()
    {
        PlayClickSound();
        // The time is tested first, so that no gems are spent and formula[0] isn't read when
        // nothing is being made.
        if (leftTime > 0 && PayGems(SpeedPrice(formula[0]), "speedUp"))
            pickedUnit.EndCycle();
    }

    public void SpeedADSProduct()
    {
        PlayClickSound();
        // The window may show another building, or none, by the time the video ends, so the
        // building is remembered here.
        watchedFor = pickedUnit;
        VideoAdsManager.instance.ShowAds("rewardedVideo", OnSpeedADSProduct);
    }

    public void OnSpeedADSProduct(bool success)
    {
        (var building, watchedFor) = (watchedFor, null);
        // The field was cleared as it was read, so a second callback for the same video ends here.
        // The queue is read from the building, as formula may be out of date or belong to another
        // one. The recipe may also have ended during the video, which leaves nothing to speed up.
        if (!success || !building || building.Unfinished is not [var recipe, ..])
            return;
        StatisticsCollector.instance.AddToStat(
            StatisticType.VideoAds,
            SpeedPrice(recipe),
            [building.type, "speedUp", "5"]
        );
        building.EndCycle();
    }

    /// <summary>Shows the next stage, which can be paid only while no recipe runs.</summary>
    public void Upgrade()
    {
        PlayClickSound();
        recipeTip.Hide();
        upgradeButtonParticles.SetActive(false);
        CollectFinished();
        pickedUnit.OpenConstructWindow();
        if (leftTime > 0)
            WindowManager.instance.constructWindow.TurnOnOffButtons(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The time is read through Owner, so that is tested first; the redraw waits until the
        // number of seconds changes.
        if (Owner && shownTime != leftTime)
            ShowTime();
    }

    /// <summary>
    /// Closing can cut a press short, and the flags would otherwise carry over to the next opening,
    /// with an enlarged slot or a tip without its title.
    /// </summary>
    protected override void PopOut()
    {
        (up, tipWithTitle) = (false, true);
        upgradeButtonParticles.SetActive(false);
        base.PopOut();
        Owner.OrNull()?.MoveFromUnit();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused || !IsOpen || App.instance.isFriendWorld)
            return;
        // Closing changes the list of open windows, so the loop runs over a copy. It goes from the
        // last opened to the first, so a window closes before the one it was opened over.
        foreach (var window in Enumerable.Reverse(OpenWindows.ToArray()))
            window.Get<Window>()?.CloseWindow();
    }

    /// <summary>Goes by the recipe's whole time, not by what is left of it.</summary>
    private static int SpeedPrice(Recipe recipe) => recipe.Seconds <= Hour ? 1 : 2;

    /// <summary>
    /// The index counts from 0, and the price is the first value under the slot's "req" node.
    /// </summary>
    private int SlotPrice(int index) => Owner.Entry["slots"].At(index)["req"].At(0).Int;

    private bool PayGems(int price, string purpose) => Stock.instance.PayGems(price, Owner.type, purpose);

    private void CollectFinished()
    {
        if (Owner.needCollect)
            Owner.Collect(false);
    }

    private void RecipeEnded(object? sender, EventArgs e) => RefreshProoductTime();

    private void ShowTime()
    {
        shownTime = leftTime;
        // The caption stops at one second, also when nothing is left.
        progress.Caption.Text = TimeConverter.timeToCuts(Math.Max(leftTime, 1)).Trim();
        progress.Value = Countdown.Progress(leftTime, pickedUnit.finishTime - pickedUnit.startTime);
    }
}
