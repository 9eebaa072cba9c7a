/*
 * Fills one tile of the purchase window and carries out its sale. Initialization sets up a pack
 * with a price, InitializationAD the single piece given for a video; both set outSid and outCount
 * through ShowYield, and the click handlers read those fields later, so one of the two must run
 * first. BuyItem checks that the stock covers the price, while AdsItem starts a video whose result
 * returns to SpeedUpByWatchAd. Both routes hand the goods over in Deliver.
 */
namespace Cloudacre.Game;

/// <summary>A tile of the purchase window: a pack for its price, or one piece for a video.</summary>
public sealed partial class PurchaseItem : Component, ISortable
{
    /// <summary>
    /// Lies below the -1 that recommended packs get, so an ascending sort puts the video tile
    /// first.
    /// </summary>
    private const int VideoOrder = -1000;
    /// <summary>
    /// Limits the animation alone: a pack of 100 sends out 30 icons and still adds 100 to the
    /// stock.
    /// </summary>
    private const int MostFlyingIcons = 30;

    /// <summary>A yield that cannot be searched for itself, and what is searched for in its stead.</summary>
    private static readonly (int Sid, int Searched) Substitute = (2760, 2753);

    public int priceWhat;
    public int priceCount;
    public int outSid;
    public int outCount;

    /// <summary>The pack yields whatever energy lacks of its ceiling.</summary>
    private bool fillsUp;

    public int SortOrder { get; private set; }

    /// <summary>
    /// Goes negative when the stock is above its ceiling: a limit of 50 with 60 held gives -10,
    /// which MeasureFillUp raises to 0.
    /// </summary>
    private static int EnergyRoom => Stock.instance.efirLimit - Stock.instance.GetMaterialCount(Sid.Energy);

    /// <summary>New workers appear beside the prince, so there are none to be had where he is not.</summary>
    private static Replace? Prince => Scene.Find("Prince")?.GetInChildren<Replace>();

    public void Initialization(Json itemData, int sort, bool glow)
    {
        SortOrder = sort;
        glowPrefab.SetActive(glow);
        titleLabel.Text = itemData.TextOr("title");
        (priceWhat, priceCount) = PriceOf(itemData);
        priceLabel.Text = $"{priceCount}";
        priceIcon.Picture = MaterialSpriteManager.instance.GetSprite(priceWhat);
        fillsUp = itemData.TextOr("count") == "";
        ShowYield(itemData, fillsUp ? 0 : itemData["count"].Int);
        countLabel.Shown(!fillsUp);
        messageLabelTop.SetActive(fillsUp);
        // An empty price object is read as (0, 0), which hides the button.
        buyButton.SetActive(priceWhat > 0 && priceCount > 0);
        // Has to come last, since it replaces the provisional yield of 0 and sets the buy button
        // again by the room left.
        if (fillsUp)
            MeasureFillUp();
        CheckButtonState();
    }

    public void InitializationAD(Json itemData, string view)
    {
        SortOrder = VideoOrder;
        ShowYield(itemData, 1);
        // Reads outSid, so ShowYield must have run. The title is that of the yielded item, not of
        // the pack.
        titleLabel.Text = App.Catalogue[outSid].TextOr("title");
        AdsButton.SetActive(true);
    }

    public void CheckButtonState() =>
        searchButton.SetActive(
            !App.instance.isFriendWorld
                && outSid is not (Sid.Energy or Sid.Workers or Sid.GuestEnergy or Sid.Fertilizer)
        );

    public void Search() => ItemSearch.Find($"{(outSid == Substitute.Sid ? Substitute.Searched : outSid)}");

    public void BuyItem()
    {
        // Energy may have changed since the tile was filled, so the yield is measured again; with
        // no room left nothing is sold.
        if (fillsUp)
            MeasureFillUp();
        if ((fillsUp && outCount == 0) || RefusesWorkers())
            return;
        if (!Stock.instance.CheckMaterial(priceWhat, priceCount))
        {
            Stock.OpenBank("Gems");
            return;
        }

        if (outSid == Sid.Workers)
        {
            // Each worker joins and is counted with its icon; the price is taken after the last.
            Deliver(flying: true);
            Stock.instance.Take(priceWhat, priceCount);
            TopPanel.instance.Refresh();
            return;
        }
        for (var i = 0; i < Math.Min(outCount, MostFlyingIcons); i++)
            MakeFly(outSid, Node);
        // Deliver ends by refreshing the top panel, so paying first lets that one refresh show
        // both changes.
        Stock.instance.Take(priceWhat, priceCount);
        Deliver(flying: false);
        Purchases.Record(outSid, priceWhat, priceCount, outCount);
        if (App.instance.isFriendWorld)
            Stock.instance.TellGuestActions();
        // Must follow Record, which reports outCount. With 20 of 50 energy held the pack sells 30,
        // and this then sets the yield to 0 and hides the button.
        if (fillsUp)
            MeasureFillUp();
    }

    public void AdsItem()
    {
        SoundManager.Play(Sounds.Click);
        // Workers are refused before the video starts, so that nobody watches one for a piece that
        // cannot join.
        if (!RefusesWorkers())
            VideoAdsManager.instance.ShowAds("rewardedVideo", SpeedUpByWatchAd);
    }

    public void SpeedUpByWatchAd(bool success)
    {
        if (!success)
            return;
        Deliver(flying: false);
        Purchases.Record(outSid, priceWhat, priceCount, outCount, StatisticType.VideoAds);
        WindowManager.instance.CloseAllWindows();
    }

    public void MakeFly(int rewardId, Node parentTrans) => Purchases.Celebrate(rewardId, parentTrans, leftRight: 1);

    /// <summary>
    /// Only the first entry of the price counts: {"7": 20} gives (7, 20). A price that is missing,
    /// is no object or does not parse becomes one gem.
    /// </summary>
    private static (int Sid, int Count) PriceOf(Json pack) =>
        pack.Get("price") switch
        {
            { IsObject: true, Count: 0 } => (0, 0),
            { IsObject: true } price
                when int.TryParse(price.KeyAt(0), out var sid) && price.At(0).TryInt(out var count) => (sid, count),
            _ => (Sid.Gems, 1),
        };

    /// <summary>
    /// Also shows the notice when it refuses, so callers only have to stop.
    /// </summary>
    private bool RefusesWorkers()
    {
        var refuses = outSid == Sid.Workers && Prince is null;
        if (refuses)
            SimpleWindow.Show(Texts.Notice, "ui:packs.no-prince");
        return refuses;
    }

    /// <summary>Workers join beside the prince one by one, each counted as it comes; anything else comes at once.</summary>
    private void Deliver(bool flying)
    {
        if (outSid == Sid.Workers && Prince is { } hero)
        {
            for (var i = 0; i < outCount; i++)
            {
                // Each further worker is placed one grid unit lower along X, so that they do not
                // share a spot.
                WorkerUnit.Spawn(hero.unitIsland!, hero.positionInGrid + hero.thisUnit.gridLength - new Vector2(i, 0));
                Stock.instance.Add(Sid.Workers, 1);
                if (flying)
                    MakeFly(Sid.Workers, Node);
            }
        }
        else
            Stock.instance.Add(outSid, outCount);
        TopPanel.instance.Refresh();
    }

    private void MeasureFillUp()
    {
        outCount = Math.Max(0, EnergyRoom);
        buyButton.SetActive(outCount > 0);
        messageLabelBottom.SetActive(outCount == 0);
    }

    /// <summary>
    /// The count is both shown and stored as the amount that Deliver will add. The tile must
    /// already hang inside a ScrollView, whose node the tip needs.
    /// </summary>
    private void ShowYield(Json pack, int count)
    {
        (outSid, outCount) = (pack["out"].Int, count);
        countLabel.Text = $"+{count}";
        sprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(pack.TextOr("preview"));
        sprite
            .Require<ClickTipOnCollider>()
            .Initialization(GetInParents<ScrollView>()!.Node, outSid, needDescription: true, widely: true);
    }
}
