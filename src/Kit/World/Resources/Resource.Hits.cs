/*
 * Applies hits to a resource along two paths that share the capacity, the latest loot and the
 * cleared flag. Collect is one character's hit: it rolls loot, credits it, charges the price at
 * home or a guest action on a visit, then lowers the capacity. MakeDamage works off the hits
 * stored in the damage field in one batch and charges nothing. Both end in Clear once the capacity
 * is used up. CanCollect only checks and takes nothing, and Collect does not call it, so callers
 * must ask first.
 */
namespace Cloudacre.Game;

// What a hit costs and gives, and the end of the resource at the last one.
public sealed partial class Resource
{
    /// <summary>Says that the energy for a hit is short, and offers more; the notice registers as each level is built.</summary>
    private static readonly Hook<Action> shortOfEnergy = new("Resource.ShortOfEnergy");

    public static void RegisterShortOfEnergy(Action tell) => shortOfEnergy.Register(tell);

    /// <summary>What a hit that takes no energy counts for in the drops of events.</summary>
    private const int DefaultPower = 150;
    private const int CostTextOrder = 32000;

    /// <summary>Hits that fireworks have dealt and <see cref="MakeDamage"/> has not yet applied.</summary>
    public int damage;

    /// <summary>The loot of the latest hit.</summary>
    public SidMap allMaterials = [];

    /// <summary>
    /// Set by Clear and not reset here; from then on Collect and Clear return at once.
    /// </summary>
    private bool isCleared;

    private static bool IsVisit => App.instance.isFriendWorld;

    private static bool IsTreasureIsland => UserController.instance.isTreasureIsland == 1;

    /// <summary>Whether the player can afford a hit. If not, a window says why or offers what is short.</summary>
    public bool CanCollect()
    {
        var stock = Wallet.Current;
        if (UserController.instance.userLevel < unitLevel)
        {
            Notice.Show(Texts.Attention, Texts.LevelTooLowFor(unitLevel));
            return false;
        }
        // A visitor needs guest energy or a free guest action instead of the resource's own price,
        // so the loop below is skipped.
        if (IsVisit)
        {
            var canAct = stock.CheckMaterial(Sid.GuestEnergy) || stock.FreeGuestActions > 0;
            if (!canAct)
                Offers.Purchase("GuestEnergy", Texts.GuestEnergy);
            return canAct;
        }
        foreach (var (material, count) in require)
        {
            // A listed count of 0 still needs one in stock. The first material that is short ends
            // the check, so only one offer opens.
            if (stock.CheckMaterial(material, Math.Max(count, 1)))
                continue;
            OfferMaterial(material);
            return false;
        }
        return true;
    }

    /// <summary>One hit by a character.</summary>
    public void Collect()
    {
        if (isCleared)
            return;
        Get<TreeCollectTween>()?.AnimateResource(Node);
        // Rolled before the capacity drops, because RollHit recognises the last hit by a capacity
        // of 1.
        allMaterials = RollHit();
        if (IsVisit)
        {
            Wallet.Current.MakeGuestAction(out var canMake);
            // A refused guest action ends the hit before any loot is credited or capacity lost.
            if (!canMake)
                return;
        }
        Wallet.Current.AddAll(allMaterials);
        if (!IsVisit)
            PayForHit();
        Treasures.Drop(allMaterials, Node.Position + Vector3.UnitY, showHUD: false);
        // The last hit is reported as "remove" by Clear instead, so three single hits from a
        // capacity of 3 report kick, kick, remove.
        if (capacity > 1)
            ReportToQuests("kick");
        CheckCapacity(1);
    }

    /// <summary>Takes several hits off at once, without loot.</summary>
    public void CheckCapacity(int take_cap)
    {
        // With 3 hits left, taking 1 saves 2; taking 3 or more clears the resource, and no
        // remainder is saved.
        if (capacity <= take_cap)
            Clear();
        else
        {
            capacity -= take_cap;
            Save();
        }
    }

    /// <summary>
    /// Rolls loot for each stored hit, credits the sum, then shows the drops after a short random
    /// wait. Surplus hits are lost: with a damage of 5 and a capacity of 2, two hits are rolled and
    /// the loop stops.
    /// </summary>
    public Routine MakeDamage()
    {
        MainSprite.Color = Color.White;
        SidMap sum = [];
        var isUsedUp = false;
        for (var hit = 0; hit < damage && !isUsedUp; hit++)
        {
            sum.Raise(allMaterials = Roll(Entry));
            sum.Raise(RollIslandTreasure());
            sum.Raise(sidCountProductMaterial);
            isUsedUp = capacity < 2;
            // The final hit leaves the capacity alone, since CheckCapacity would clear the
            // resource here, before its drops have appeared. Clear runs after them instead.
            if (isUsedUp)
                continue;
            CheckCapacity(1);
            CreateHand(capacity, capacity);
        }
        replace.blockState = BlockState.FREE;
        damage = 0;
        // Credited before the wait, in the rolled counts; the drops below are counted separately
        // and only shown.
        Wallet.Current.AddAll(sum);

        SidMap drops = [];
        foreach (var (material, count) in sum)
            drops[material] = Treasures.instance.FindDropCount(count * 3, true);
        yield return Wait.Seconds(Rng.Range(0.2f, 0.6f));
        Treasures.Drop(drops, Node.Position, showHUD: false);
        if (isUsedUp)
            Clear();
    }

    private static SidMap Roll(Json? entry, string key = "treasure", bool needAdditional = false) =>
        Treasures.instance.Generate(entry?.TextOr(key) ?? "", needAdditional);

    private static SidMap RollIslandTreasure() => IsTreasureIsland ? Roll(App.Catalogue.Get(Scene.LevelName)) : [];

    private static void OfferMaterial(int material)
    {
        if (material == Sid.Energy)
        {
            shortOfEnergy.Answer?.Invoke();
            return;
        }
        var view = App.Catalogue[material].Get("view") is { IsNull: false } name ? name.Text : "";
        Offers.Packs(view, Locale.__e($"storage:{material}:title"), $"{material}");
    }

    /// <summary>Where two sources give the same item, the first one's count holds.</summary>
    private SidMap RollHit()
    {
        // The base roll comes first, so its counts win: if it gives 3 of an item and the outs list
        // 2, the loot holds 3.
        var loot = Roll(Entry, needAdditional: IsVisit);
        Merge(RollIslandTreasure());
        if (!IsVisit)
            Merge(sidCountProductMaterial);
        // The end treasure is added only at home and on the last hit.
        if (!IsVisit && capacity == 1)
            Merge(Roll(Entry, "etreasure"));
        return loot;

        void Merge(SidMap more)
        {
            foreach (var (material, count) in more)
                loot.TryAdd(material, count);
        }
    }

    private void PayForHit()
    {
        if (Wallet.Current.CheckMaterial(require))
        {
            // A price without energy is reported as DefaultPower.
            Reports.Energy(this, require.GetValueOrDefault(Sid.Energy, DefaultPower), "");
            Wallet.Current.TakeAll(require);
        }
        var offset = new Vector3(-0.5f * Silhouette.Width, SpriteHeight, 0);
        foreach (var (material, count) in require)
        {
            var text = HUDText.CreateTextUnparent($"-{count}", CostTextOrder, offset, Node, moveUp: false);
            text.SetTextParams(Color.White, 0.025f);
            HUDText.AttachSprite(text, material, new Vector3(0.25f, 0.25f, 1));
        }
    }

    private void Clear()
    {
        if (isCleared)
            return;
        // Set before the teardown, so a nested call cannot report or destroy twice.
        isCleared = true;
        ReportToQuests("remove");
        var puff = PrefabsManager.instance.particlesPrefabs[Effects.Vanish].CopyAt(Node.Position);
        Replace.SortEffect(puff, MainSprite, 5);
        replace.FreeAfterDelete();
        replace.unitIsland?.UpdatePathGrid();
        UserController.instance.DestroyUnit(Node);
        replace.Discard();
        if (IsTreasureIsland)
            replace.unitIsland?.CheckTreasureResource(replace.id);
    }
}
