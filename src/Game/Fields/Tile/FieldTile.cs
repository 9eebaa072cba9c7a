/*
 * Builds on CropField to run one plot: a click may bring a harvesting hand, go to the guest path
 * or fall to the base, and OpenSowingWindow shows the seeds. Action takes what is to be done as a
 * string, and either fertilises or passes it to the base. The hand's create and destroy events
 * swap the collider between its swept and resting sizes, so the sizes recorded in OnStart must be
 * the resting ones. Fertilising ends the growth at once for one fertilizer from the stock, or
 * offers packs when there is none.
 */
namespace Cloudacre.Game;

/// <summary>One plot of farmland, which the hand sows, fertilises and harvests.</summary>
public sealed class FieldTile : CropField, IPushUnit, IHandSown, IHandShortfall, IFertilized, IStandsAlone
{
    private const float SweptRadius = 0.18f;
    private const float SweptHeight = 0.78f;

    public string manureId = "";

    /// <summary>What the hand must touch. Clicks also go by the picture, whose tall crops cover the neighbours.</summary>
    public CapsuleCollider coll = null!;

    private float collRadius;
    private float collHeight;

    /// <summary>
    /// ThreadStatic on the backing field gives each thread its own list of subscribers, so a
    /// handler hears of growth only if it subscribed on the thread that raises the event.
    /// </summary>
    [field: ThreadStatic]
    public static event EventHandler? FieldProductionStartEvent;

    public override string GetUnitType() => "FieldTile";

    int IPushUnit.CropKind => AnimatedSid;

    public override void Clicked()
    {
        // The order matters: in a friend's world even a ripe crop goes to the guest path, and at
        // home it can still be gathered during the tutorial, when other clicks are ignored.
        if (App.instance.isFriendWorld)
            GuestClicked();
        else if (needCollect)
            CreateHand($"{outSid}");
        else if (!UserController.instance.IsInTutorial)
            base.Clicked();
    }

    public override void Action(string paramsString)
    {
        if (paramsString == manureId)
        {
            Fertilize();
            return;
        }
        if (needCollect && paramsString == Gather && UserController.instance.IsInTutorial)
            TutorialSteps.FieldGathered();
        base.Action(paramsString);
    }

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        if (param is not OnHelpParameter help)
            return;
        App.instance.pickedUnit = Node;
        // While cantClick is set, the tile is clicked only for help about collecting or boosting;
        // otherwise it is clicked in every case.
        if (help.Collect || !cantClick || help.HelpParam?.ActionType is App.ActionEnum.Collect or App.ActionEnum.Boost)
            Clicked();
        if (!needCollect && !cantClick)
            HelpInWindow.Await(help.jsonData, WindowType.ProductionFieldWindow);
    }

    /// <summary>
    /// Boost help lists busy fields first, since Fertilize does nothing on a tile without
    /// cantClick. Other help passes on only whether its action is to collect; needCollect and
    /// targetSid are not read.
    /// </summary>
    public override Unit? NewFindUnit(
        List<int> sids,
        bool needCollect,
        string targetSid,
        OnHelpParameterNew? helpParam
    ) =>
        helpParam?.ActionType == App.ActionEnum.Boost
            ? FindInOrder(
                sids,
                App.findUnitEnum.BUSY,
                App.findUnitEnum.FREE,
                App.findUnitEnum.COLLECTED,
                App.findUnitEnum.UNFINISHED,
                App.findUnitEnum.BLOCKED
            )
            : FindUnit(sids, helpParam?.ActionType == App.ActionEnum.Collect, "");

    public override void AfterPurchase() { }

    /// <summary>Offers the next field beside one that was just bought.</summary>
    public override void CheckForDuplicate()
    {
        if (Replace.confirmPanel.OrNull() is not { } panel)
        {
            Log.Error($"The tile {Node.Name} is placed without a confirm bar.");
            return;
        }
        var replace = ReplaceComponent;
        // A true result ends the step here. Otherwise the flag is set, so later calls skip the
        // panel's attempt and go straight to the base.
        if (!replace.duplicatedDecor && panel.DuplicateUnitSid(replace, WorkCell, int.Parse(sid)))
            return;
        replace.duplicatedDecor = true;
        base.CheckForDuplicate();
    }

    /// <summary>Brings the hand. A seed is held at once, since it comes from a drag that is going on.</summary>
    public void CreateHand(string sid)
    {
        var hand = Hand.Beside(this);
        hand.Initialization(sid, needCollect);
        if (!needCollect && sid != manureId)
            hand.MouseDown();
    }

    /// <summary>Hands out fertiliser as soon as the speed-up window has closed.</summary>
    public void CreateManureHand()
    {
        var window = WindowManager.instance.speedWindow;
        // The window is held in a local so that both lambdas act on the same instance. CreateHand
        // then gets manureId, for which it does not press the hand.
        Once(run => window.OnSpeedWindowClose += run, run => window.OnSpeedWindowClose -= run, onSpeedWindowClose);
    }

    /// <summary>Sets the size that the collider returns to when the hand leaves.</summary>
    public void SetCapsuleColliderRadiusAndHeight(float radius, float height) =>
        (collRadius, collHeight) = (radius, height);

    protected override void OnStart()
    {
        base.OnStart();
        // A field that did not come from the shop starts with the flag set, so CheckForDuplicate
        // does not ask the panel for a neighbour; |= keeps a flag that is already set.
        ReplaceComponent.duplicatedDecor |= !ReplaceComponent.fromShop;
        // Recorded before the hand events are attached, because OnHandDestroy restores these
        // values and would otherwise set the collider to 0 by 0.
        SetCapsuleColliderRadiusAndHeight(coll.Radius, coll.Height);
        var hand = Hand.instance;
        WhileAlive(() => hand.onHandCreate += OnHandCreate, () => hand.onHandCreate -= OnHandCreate);
        WhileAlive(() => hand.onHandDestroy += OnHandDestroy, () => hand.onHandDestroy -= OnHandDestroy);
    }

    protected override SidMap YieldOf(Seed seed) => seed.Outs;

    protected override void OpenSowingWindow()
    {
        var window = WindowManager.instance.productFieldWindow.Activate();
        unitWindow = window.Node;
        window.Initialization();
    }

    protected override void GrowthStarted() => FieldProductionStartEvent?.Invoke(this, EventArgs.Empty);

    protected override void Credit(int product, int count)
    {
        base.Credit(product, count);
        Reports.Energy(this, finishTime - startTime, "");
    }

    protected override void Harvested()
    {
        // formulaId[0] names the seed that was sown; if no such seed is found or it has no
        // treasure, Generate gets an empty name.
        var bonus = Treasures.instance.Generate(Seed.Named(formulaId[0])?.Entry.TextOr("treasure") ?? "");
        Stock.instance.AddAll(bonus);

        // A little lower than the crop, or their amounts would cover each other.
        Treasures.Drop(bonus, Node.Position + new Vector3(0.2f, -0.35f, 0));
    }

    private void Fertilize()
    {
        if (!cantClick)
            return;
        if (!Stock.instance.CheckMaterial(Sid.Fertilizer, 1))
        {
            OfferFertilizer();
            return;
        }
        // Both checks come first, so a cycle ends only if one is running and there is fertilizer
        // to take for it.
        EndCycle();
        Stock.instance.Take(Sid.Fertilizer, 1);
        Report("boost", $"{Sid.Fertilizer}");
        ReplaceComponent.GenerateParticle(Effects.Tap);
        Hand.instance.PlayInStreak(Sounds.Fertilize);
    }

    private void onSpeedWindowClose() => CreateHand(manureId);

    private void OnHandCreate(object? sender, EventArgs e) => (coll.Radius, coll.Height) = (SweptRadius, SweptHeight);

    private void OnHandDestroy(object? sender, EventArgs e) => (coll.Radius, coll.Height) = (collRadius, collHeight);

    public string ManureId => manureId;

    protected override bool OffersVideo => true;

    /// <summary>The hand sows through the beds, not the picture of the whole field.</summary>
    public bool LetsHandPass(Collider other) => other is PictureCollider;

    public bool IsServedThrough(Collider other) => other.Get<Unit>() == this;

    /// <summary>
    /// Compares the kind and not the instance, so another tile with this sid matches too.
    /// </summary>
    public bool SharesHandWith(Unit? called) => called?.sid == sid;

    public void OfferWhatHandLacks(int material)
    {
        if (material == Sid.Fertilizer)
            OfferFertilizer();
        else
            Shortfall.Explain(material);
    }

    /// <summary>Says that the fertilizer is out, and offers its packs once the notice is answered.</summary>
    private static void OfferFertilizer() =>
        Shortfall.Notify(Texts.NoFertilizer, "", () => Offers.Purchase("Ea_Fertilizer", Texts.BuyMore));
}
