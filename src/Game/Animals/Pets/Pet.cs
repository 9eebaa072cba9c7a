/*
 * Keeps a pet's joy and sends it to placed toys and food. OnStart restores the joy, lists the sids
 * that suit this pet and starts its walk. The window's buttons lead to Search, which picks an
 * item, adds its joy and runs Use: jump there, spend one use, wait, return home. At full joy
 * Product offers the reward, and Collect sets joy back to 0. All pets share toysAndFoodsOnMap, in
 * which the items enter and remove themselves.
 */
namespace Cloudacre.Game;

/// <summary>A wandering companion whose joy, its capacity, grows with every meal and game and pays a reward at 100.</summary>
public sealed class Pet : Unit
{
    public const int FullJoy = 100;
    private const float UseSeconds = 4;

    /// <summary>Seconds added to the time of the last reward in the record.</summary>
    public int a_defaultTime;

    /// <summary>The length of a game; four seconds when 0.</summary>
    public float playAnimationTime;
    /// <summary>
    /// True from the jump to an item until its use ends. Meanwhile a click opens no window, but a
    /// waiting reward can still be collected.
    /// </summary>
    public bool isBusy;

    /// <summary>
    /// Catalogue sids that suit this pet, whether or not such an item is placed.
    /// </summary>
    private readonly List<string> myFoods = [];
    private readonly List<string> myToys = [];

    /// <summary>Every toy and food in the world, oldest first.</summary>
    [field: ThreadStatic]
    public static List<PetToyFood> toysAndFoodsOnMap => field ??= [];

    private Walk thisWalk => Require<Walk>();

    public static void RegisterToyFoodOnMap(PetToyFood petOrToy) => toysAndFoodsOnMap.Add(petOrToy);

    public static void UnRegisterToyFoodOnMap(PetToyFood petOrToy) => toysAndFoodsOnMap.Remove(petOrToy);

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            return;
        if (needCollect)
            ClickBubble();
        else if (!isBusy)
            base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen)
            return;
        var window = Show(WindowManager.instance.petWindow);
        window.Init(
            capacity,
            int.Parse(sid),
            myToys.FirstOrDefault(),
            myFoods.FirstOrDefault(),
            OnPlayButtonClick,
            OnFeedButtonClick
        );
        // Closing the window lets the pet walk again.
        Once(run => window.CloseWindowEvent += run, run => window.CloseWindowEvent -= run, WalkOn);
    }

    private void WalkOn(object? sender, EventArgs e) => thisWalk.walkStoped = false;

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        Clicked();
    }

    public override void Collect(bool isConstruct)
    {
        (capacity, needCollect, formulaId[0]) = (0, false, "1");
        // A reward taken in the middle of a meal or game must not set the pet walking; Use
        // releases it at the end.
        thisWalk.walkStoped = isBusy;
        Reports.Action("pet", "reward", sid);
        Reports.Energy(this, 0, "");
        Go(0, crafted = Countdown.Now + a_defaultTime, "0");
        Save();
    }

    public override void AfterPurchase()
    {
        ReplaceComponent.fromShop = false;
        Save();
    }

    /// <summary>
    /// Adds to the joy rather than replacing it, and stops at FullJoy: 80 and 30 give 100. The time
    /// of this meal or game is kept in upgrade.
    /// </summary>
    public void SetJoy(int joy)
    {
        (capacity, upgrade) = (Math.Min(capacity + joy, FullJoy), Countdown.Now);
        CheckJoyCapacity();
    }

    public void OnFeedButtonClick() => SearchFood();

    public void OnPlayButtonClick() => SearchToy();

    protected override void OnStart()
    {
        ReadCatalogue();
        // The record's times of the last meal or game and of the last reward are kept, as its joy is.
        ReadRecord();
        // A pet fresh from the shop starts with the catalogue's joy; any other keeps its recorded
        // joy, with a negative value raised to 0.
        capacity = ReplaceComponent.fromShop ? Entry.IntOr("start") : Math.Max(capacity, 0);
        FillMyPettoyfoods();
        // A pet saved with full joy is offered its reward again on loading.
        CheckJoyCapacity();
        StartRoutine(StartWalk());
    }

    /// <summary>
    /// Opens the stock at the first listed sid the player holds; if none is held, searches for the
    /// first sid in the list.
    /// </summary>
    private static void GoToStockOrShop(List<string> tarSids)
    {
        if (tarSids.Find(one => Stock.instance.CheckMaterial(int.Parse(one))) is { } held)
        {
            Stock.instance.OpenStock();
            Stock.instance.OnHelp([int.Parse(held)]);
        }
        else
            ItemSearch.Find(tarSids[0]);
    }

    private Routine StartWalk() => thisWalk.Wander();

    private void FillMyPettoyfoods()
    {
        foreach (var key in App.Catalogue.Keys)
        {
            var entry = App.Catalogue[key];
            if (
                entry.TextOr("type") != "Pettoyfood"
                || entry.TextOr("visible") != "1"
                || entry.TextOr("enabled") != "1"
            )
                continue;
            var list = entry.TextOr("mtype") switch
            {
                "0" => myToys,
                "1" => myFoods,
                _ => null,
            };
            // Entries with another mtype have no list and are skipped. The key is added only if
            // the entry names this pet's sid.
            list?.AddRange(PetToyFood.PetsOf(entry).Where(pet => pet == sid).Select(_ => key));
        }
    }

    private void CheckJoyCapacity()
    {
        if (capacity >= FullJoy)
            Product();
        Save();
    }

    private void Product()
    {
        needCollect = true;
        // When no bubble is offered, the reward step is closed at once, so joy returns to 0
        // instead of staying full.
        if (!BonusItem.Offer(this, Entry.TextOr("treausre"), showsCollection: true))
            Collect(false);
    }

    private void SearchFood() => Search(myFoods, GoToEatFood);

    private void SearchToy() => Search(myToys, GoToPlayToy);

    /// <summary>Takes the newest placed item that has a use left, a bought one if there is any.</summary>
    private void Search(List<string> sids, Func<PetToyFood, Routine> use)
    {
        var usable = toysAndFoodsOnMap.FindAll(item => item.capacity > 0 && sids.Contains(item.sid));
        // The list runs from oldest to newest, so the last match is the newest. With a bought item
        // placed before a crafted one, the bought one is still taken; without any bought one, the
        // newest of the rest is.
        if (
            (usable.FindLast(item => item.buyedOrCrafted == BuyedOrCrafted.BUYED) ?? usable.LastOrDefault())
            is not { } found
        )
        {
            GoToStockOrShop(sids);
            return;
        }
        // Joy counts before the pet has moved, so the reward can appear while it is still eating
        // or playing.
        SetJoy(found.GetJoyCount());
        StartRoutine(use(found));
    }

    private Routine GoToEatFood(PetToyFood food) => Use(food, "feed", "Eat", UseSeconds);

    /// <summary>A bought toy shows the game by itself, with the pet hidden.</summary>
    private Routine GoToPlayToy(PetToyFood toy) =>
        Use(
            toy,
            "play",
            toy.GetByedCraftedType() == BuyedOrCrafted.CRAFTED ? "Play" : null,
            playAnimationTime > 0 ? playAnimationTime : UseSeconds
        );

    private Routine Use(PetToyFood item, string action, string? trigger, float seconds)
    {
        // The home cell and island are read before the jump, because the way back needs them after
        // the pet has moved.
        var (home, collider, animator) = (ReplaceComponent.positionInGrid, Require<Collider>(), Require<Animator>());
        var homeIsland = ReplaceComponent.unitIsland!;
        (isBusy, collider.Enabled, MainSprite.Enabled) = (true, false, trigger is not null);
        Reports.Action("pettoyfood", action, sid);
        thisWalk.StopWalk();
        thisWalk.JumpTo(item.GetPositionToGo(), item.GetIslandToGo());
        thisWalk.FaceLeft();
        item.PlayOrEat();
        // A null trigger means the pet stays hidden, so neither this animation nor its "Stop"
        // counterpart is set off.
        if (trigger is not null)
            animator.SetTrigger(trigger);
        yield return Wait.Seconds(seconds);

        if (trigger is not null)
            animator.SetTrigger("Stop" + trigger);
        // The item may have been destroyed during the wait; the pet must still be released and
        // sent home.
        item.OrNull()?.EndPlayOrEat();
        (isBusy, collider.Enabled, MainSprite.Enabled, thisWalk.walkStoped) = (false, true, true, false);
        if (ReplaceComponent.unitIsland == homeIsland)
            thisWalk.WalkTo(home);

        // No path leads back from another island, or from a cell under a building.
        if (!thisWalk.walk)
            thisWalk.JumpTo(home, homeIsland);
    }
}
