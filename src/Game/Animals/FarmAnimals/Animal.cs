/*
 * Runs the feeding cycle of a farm animal on top of FedUnit, with activeFeedSample as the bubble
 * of the current cycle. TryFeed eats the meal, which leads through Go to StartProducing, and
 * Product later turns the bubble into the finished goods. Harvest lowers capacity and calls the
 * bubble's Collect, which credits the stock and calls back into Collect here. That puts up the
 * next hungry bubble while harvests are left; otherwise Harvest starts Retire, which fades the
 * animal out and destroys it.
 */
namespace Cloudacre.Game;

/// <summary>A farm animal: it wanders while it produces, and retires after a fixed number of harvests.</summary>
public sealed class Animal
    : FedUnit,
        IPushUnit,
        IHandServed,
        IHandShortfall,
        IGrowsFrom,
        ISharesCells,
        IFingerWaitsForHand
{
    /// <summary>
    /// Split in two by Retire: 1 second before the fade and 1 second for it.
    /// </summary>
    private const float LeavingSeconds = 2;

    public FeedSample? activeFeedSample;

    private bool hasWandered;

    protected override int Harvests => Entry["count"].Int;

    protected override string FeedSound => Sounds.Sow;

    private SidMap Meal => SidMap.From(Entry["require"]);

    /// <summary>
    /// A first price amount of 50 gives 50; a missing, empty or non-integer price gives 1.
    /// </summary>
    private int EventPower => Entry.Get("price") is { Values: [var first, ..] } && first.TryInt(out var n) ? n : 1;

    public bool CheckEnough() => Stock.instance.CheckMaterial(Meal);

    /// <summary>
    /// The same answer for any pushType, because Go stores the finish time in crafted.
    /// </summary>
    public int CalculateTime(string pushType) => crafted;

    public string GetUnitType() => "Animal";

    public override void Go(int upgrade, int crafted, string fid)
    {
        Get<Animator>()?.SetTrigger("Product");
        Get<Walk>()?.walkStoped = false;
        base.Go(upgrade, crafted, fid);
    }

    public override void Product(int sid, int count)
    {
        this.DeleteFromManager();
        Get<Walk>()?.StopWalk();
        // An animal loaded in mid-production has no bubble, because MarkNeedFeed skipped it, so
        // one is made and switched to the product here before it is completed.
        if (activeFeedSample is not { } bubble)
        {
            bubble = PutUpBubble();
            bubble.Initialization(startTime, finishTime);
        }
        bubble.CompleteProduct();
        base.Product(sid, count);
    }

    public override void Collect(bool isConstruct)
    {
        // The collected bubble has already left the animal. Were it still held here, PutUpBubble
        // would return it and no new one would ask for feed.
        activeFeedSample = null;
        base.Collect(isConstruct);
        Save();
        PayTreasure(Node.Position);
        Reports.Energy(this, EventPower, "");
        if (capacity > 0)
            MarkNeedFeed(false);
    }

    public override void FeedByDoubleClick()
    {
        if (CheckEnough())
            base.FeedByDoubleClick();
        else
        {
            Offers.Packs("Feed", Lang.localeDictionary[Texts.BuyFeed], sid);
        }
    }

    /// <summary>
    /// The bubble hides while the animal produces, so one that is fed without a bubble, as a loading farm's are, puts it
    /// up only once the product is ready.
    /// </summary>
    public override void MarkNeedFeed(bool product)
    {
        if (product && activeFeedSample is null)
            return;
        var bubble = PutUpBubble();
        if (product)
            bubble.Initialization(startTime, finishTime);
    }

    protected override void TryFeed()
    {
        // Tests the last "require" entry, which is what Eat takes from the stock; Eat uses Meal
        // for the falling objects.
        if (!Stock.instance.CheckMaterial(feedSid, FeedCount))
            return;
        Eat(Meal);
        Reports.Achievement(type, "feed", int.Parse(sid), 1);
    }

    protected override void StartProducing()
    {
        if (!IsResuming)
            ReplaceComponent.GenerateParticle(Effects.Vanish, Node, Vector3.Zero, -5, Vector3.Zero);
        this.AddToPushManager();
        if (hasWandered || Get<Walk>() is not { } walk)
            return;
        // Wander is started once and kept across cycles, so a second feeding does not add another
        // routine to the same walk.
        hasWandered = true;
        StartRoutine(walk.Wander());
    }

    protected override void Harvest()
    {
        // Lowered first because the bubble's Collect ends in Collect above, which saves and tests
        // capacity. From 2 it drops to 1 and a new bubble appears; from 1 it drops to 0 and Retire
        // follows.
        capacity--;
        activeFeedSample!.Collect();
        if (capacity < 1)
            StartRoutine(Retire());
    }

    protected override void OnDestroy()
    {
        this.DeleteFromManager();
        base.OnDestroy();
    }

    /// <summary>The bubble that asks for feed, put up if there is none.</summary>
    private FeedSample PutUpBubble()
    {
        if (activeFeedSample is { } shown)
            return shown;
        // The bubble gets the product now, although it shows the feed first, because its
        // Initialization and Collect read these fields later.
        var bubble = activeFeedSample = AddBubble<FeedSample>(PrefabsManager.instance.feedSample);
        (bubble.sid, bubble.count) = (int.Parse(productSid), formulaOutCount);
        bubble.ShowFeed(feedSid);
        return bubble;
    }

    private Routine Retire()
    {
        // Set before the first wait, so that Action and Clicked turn the animal down while it is
        // leaving.
        IsSpent = true;
        Require<Collider>().Enabled = false;
        UserController.instance.DestroyUnit(Node);
        yield return Wait.Seconds(LeavingSeconds / 2);
        ReplaceComponent.GenerateParticle(Effects.Vanish);
        Node.FadeTo(0, LeavingSeconds / 2, children: false);
        yield return Wait.Seconds(LeavingSeconds / 2);
        Get<Walk>()?.clearNode();
        ReplaceComponent.FreeAfterDelete();
        Root.Destroy();
    }

    /// <summary>A sweep reaches an animal through any of its parts, its bubbles too.</summary>
    public bool IsServedThrough(Collider other) => true;

    public bool SharesHandWith(Unit? called) => called is Animal && called.sid == sid;

    public void OfferWhatHandLacks(int material)
    {
        Offers.Packs("Feed", Locale.__e(Texts.BuyFeed), sid);
        GetInChildren<FeedSample>()?.ShowHideMaterial(true);
    }

    public int GrownFrom => int.Parse(sid);

    public bool CountsHarvests => true;
}
