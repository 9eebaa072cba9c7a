namespace Cloudacre.Game;

// What a tile asks for its item, and whether the player may have it.
public sealed partial class ShopItem
{
    /// <summary>Capped by "countonmap" whatever its type, even without a count of its own.</summary>
    private const string CappedSid = "416";
    private static readonly int[] NeverDragged = [589, 590, 591];

    /// <summary>The level lock or the cap keeps the price from being shown.</summary>
    private bool hidePrice;

    private static int UserLevel => UserController.instance.userLevel;

    /// <summary>The level that opens the item, while the player is below it; 0 for an item not locked by level.</summary>
    public int OpensAtLevel { get; private set; }

    public void UpdateItem(int sid, int group)
    {
        (unitSid, unitGroup, data) = ($"{sid}", group, App.Catalogue[sid]);
        (canBuy, needUpdate, hidePrice, HasPrice, priceWhat, PriceCount) = (true, false, false, false, 0, 0);
        OpensAtLevel = 0;
        ShowItem();

        if (Market.LevelList(group)?.TextOr(unitSid, "0") == "0")
        {
            canBuy = false;
            findButton.Shown(true);
        }
        else if (!PriceNextCopy())
        {
            PricePlainly();
        }
        itemSprite.Color = canBuy ? Color.White : Unavailable;
        canBuy &= !NeverDragged.Contains(sid);
        UpdateItemEvent?.Invoke(this);
        dragHint.SetActive(canBuy && !buyToStockButton.ActiveSelf);
    }

    /// <summary>Applies the level lock and the cap of an item of which only "countonmap" copies may stand.</summary>
    public void CheckBuyed()
    {
        var cap = data.IntOr("countonmap");
        canBuy = !LockBelow(
            data.Get("level")?.TryInt(out var level) == true ? level : data.Get("open")?.IntOr("level") ?? 0
        );
        ShowCount(cap);
        if (Owned > 0 && Owned >= cap)
            ShowSoldOut();
    }

    /// <summary>Prices an item whose copies each have their own cost and level; false leaves it to the plain rules.</summary>
    private bool PriceNextCopy()
    {
        if (ItemSid == Sid.Field || data.Get("instance")?.Get("cost") is not { } costs)
            return false;

        var (cost, level, unlockPrice) = (NextCopy("cost"), NextCopy("level"), NextCopy("p"));
        var unlockedEarly = Stock.instance.shopData.TryGetValue(ItemSid, out var until) && until >= UserLevel;
        var locked = UserLevel < level?.Int && !unlockedEarly;
        if (cost is null || level is null || (locked && unlockPrice is null))
        {
            canBuy = !locked;
            if (Owned == 0)
                return false;
            ShowSoldOut();
        }
        else
        {
            if (locked)
                OfferUnlock(level.Int, unlockPrice!.Int);
            ShowPrice(cost);
        }
        ShowCount(costs.Count);
        return true;
    }

    private void PricePlainly()
    {
        hidePrice = LockBelow(data.IntOr("level"));
        var type = data.TextOr("type");
        if (type is "Character" or "Hero" && UserController.instance.CheckCharacter(ItemSid))
            ShowSoldOut();
        else if (
            type is "BFloors" or "Mfloors" or "Single" or "Singlefloors"
            || unitSid == CappedSid
            || data.IntOr("countonmap") > 0
        )
            CheckBuyed();
        else if (type == "Tributehouse")
            CheckTributehouse();

        var firstCopy = data.Get("instance")?.Get("cost")?.Values.ElementAtOrDefault(0);
        ShowPrice(type == "Tributehouse" ? NextCopy("cost") : data.Get("price") ?? firstCopy);
    }

    private void CheckTributehouse()
    {
        canBuy = true;
        hidePrice = LockBelow(NextCopy("level")?.Int ?? 0);
        var copies = data.Get("instance")?.Get("cost")?.Count ?? 0;
        ShowCount(copies);
        if (Owned >= copies)
            ShowSoldOut();
    }

    private Json? NextCopy(string list) => data.Get("instance")?.Get(list)?.Values.ElementAtOrDefault(Owned);

    /// <summary>Locks the tile if the player has not reached a level, and answers whether it did.</summary>
    private bool LockBelow(int level)
    {
        var locked = UserLevel < level;
        canBuy &= !locked;
        OpensAtLevel = locked ? level : 0;
        openLevelLabel.Shown(locked).Text = Locale.__e(Texts.NeedsLevel, $"{level}");
        padlock.SetActive(locked);
        return locked;
    }

    private void OfferUnlock(int level, int gems)
    {
        LockBelow(level);
        openPrice = gems;
        openPriceLabel.Text = $"{gems}";
        openButton.SetActive(true);
    }

    private void ShowSoldOut()
    {
        (canBuy, hidePrice) = (false, true);
        priceLabel.Text = Locale.__e(Texts.SoldOut);
    }

    /// <summary>Of a price in several things, the last one counts. An item without a price is not for sale.</summary>
    private void ShowPrice(Json? price)
    {
        canBuy &= price is { Count: > 0 };
        if (hidePrice || price is not { Count: > 0 })
            return;

        (priceWhat, PriceCount, HasPrice) = (int.Parse(price.KeyAt(^1)), price.At(^1).Int, true);
        var held = Stock.instance.GetMaterialCount(priceWhat);
        buyToStockLabelCost.Text = $"{PriceCount}";
        priceLabel.Text = priceWhat == Sid.Tickets ? $"[FFFFFF]{held}/[-]{PriceCount}" : $"{PriceCount}";
        priceIcon.Picture = MaterialSpriteManager.instance.GetSprite(priceWhat);
        (priceLabel.Color, priceLabel.OutlineColor) = held < PriceCount ? ShortColors : ColorsOf(priceWhat);
    }
}
