/*
 * Lets the player choose how many hits one worker deals to a resource, then charges for them and
 * hands the choice on. InitializationWindow must run first, since the labels and the cost are read
 * from the catalogue entry and the counts it stores. The plus and minus buttons change takeCount
 * through Change, which redraws the labels, while the cost is worked out afresh from takeCount
 * whenever Need is read. Action checks and takes that cost, raises ActionEvent and closes the
 * window.
 */
namespace Cloudacre.Game;

/// <summary>Asks how many hits a worker should deal a resource, and takes their cost.</summary>
public sealed partial class FurryWorkWindow : Window
{
    private const int count1 = 1;
    private const int count10 = 10;

    public Image sprite = null!;
    public Image resourceSprite = null!;
    public Image requerementsSprite = null!;
    public Label resHaveLabel = null!;
    public Label resTakeLabel = null!;
    public Label costLabel = null!;
    public Label title = null!;
    public Label sellTimeLabel = null!;
    public Label tempFurryCapacityLabel = null!;
    public Node costPlate = null!;
    public Resource? resource;

    /// <summary>The one handler of a confirmation, which each opener replaces.</summary>
    public EventHandler<FWActionEventArgs>? ActionEvent;

    private Json entry = null!;
    private int startCount;
    private int takeCount;
    private int collectorCapacity;
    private bool tempFurryVariant;
    private bool collectorFurryVariant;

    /// <summary>
    /// Takes the first material of the job as the one shown and coloured; the job must ask for at
    /// least one, or First throws, even for a worker that pays nothing.
    /// </summary>
    private int costSid => Need.Keys.First();

    private bool IsFree => collectorFurryVariant || tempFurryVariant;

    /// <summary>
    /// Multiplies each material by takeCount on every read, so a job asking 5 of something costs 15
    /// at three hits.
    /// </summary>
    private SidMap Need =>
        new(SidMap.From(entry["require"]).Select(one => KeyValuePair.Create(one.Key, one.Value * takeCount)));

    /// <param name="furryCapacity">The worker is a collector, and asks for nothing.</param>
    public void InitializationWindow(
        int sid,
        int capacity,
        WorkerUnit collectorFurry,
        Resource resource,
        bool furryCapacity
    )
    {
        (this.resource, entry, startCount, takeCount) = (resource, App.Catalogue[$"{sid}"], capacity, 1);
        (collectorCapacity, tempFurryVariant) = (collectorFurry.unitLevel, collectorFurry.isTempCollector);
        collectorFurryVariant = furryCapacity;

        var pictures = MaterialSpriteManager.instance;
        title.Text = entry["title"].Text;
        sprite.Picture = pictures.GetSprite(entry["outs"].KeyAt(0));
        resourceSprite.Picture = pictures.GetSprite(sid);
        requerementsSprite.Picture = pictures.GetSprite(costSid);
        costPlate.SetActive(!collectorFurryVariant);
        tempFurryCapacityLabel.Shown(tempFurryVariant);
        ShowCounts(usesLeft: collectorCapacity);
    }

    public void PlusOne() => Change(count1);

    public void MinusOne() => Change(-count1);

    public void PlusTen() => Change(count10);

    public void MinusTen() => Change(-count10);

    public void Action()
    {
        // A worker that is not free must afford every material, not only the one shown; if any is
        // short, nothing is taken and the window is not closed here.
        if (!IsFree && !Stock.instance.CheckMaterial(Need))
        {
            OfferCostMaterial();
            return;
        }
        if (!IsFree)
            Stock.instance.TakeAll(Need);
        ActionEvent?.Invoke(this, new FWActionEventArgs(this, takeCount, resource));
        CloseWindow();
    }

    public override float GrowSeconds => 0.3f;

    protected override void PopIn()
    {
        var stock = Stock.instance;
        WhileOpen(() => stock.StockAddEvent += OnStockAdd, () => stock.StockAddEvent -= OnStockAdd);
    }

    private void Change(int step)
    {
        PlayClickSound();
        // A temporary worker is also limited by its own level: with 7 hits on offer and a level of
        // 4, the limit is 4.
        var most = tempFurryVariant ? Math.Min(startCount, collectorCapacity) : startCount;
        // With a limit of 7, a step of 10 from 1 stops at 7 and a step back of 10 returns to 1;
        // the outer Max makes 1 win even if the limit is 0.
        takeCount = Math.Max(Math.Min(takeCount + step, most), 1);
        ShowCounts(usesLeft: collectorCapacity - takeCount);
    }

    private void ShowCounts(int usesLeft)
    {
        resHaveLabel.Text = $"{startCount - takeCount}";
        resTakeLabel.Text = $"{takeCount}";
        sellTimeLabel.Text = TimeConverter.timeToCuts(takeCount * entry["jobtime"].Int);
        tempFurryCapacityLabel.Text = $"{Locale.__e(Texts.HitsLeft)} {usesLeft}";
        ChangeColorCost();
    }

    private void ChangeColorCost()
    {
        var cost = Need[costSid];
        costLabel.Text = $"{cost}";
        costLabel.Color = Stock.instance.CheckMaterial(costSid, cost) ? Palette.Ink : Palette.Bad;
    }

    private void OnStockAdd(object? sender, StockAddEventArgs added)
    {
        if (added.SID == costSid)
            ChangeColorCost();
    }

    /// <summary>Opens the purchase window on the first material the job asks for, whichever of them is short.</summary>
    private void OfferCostMaterial()
    {
        if (costSid == Sid.Energy)
            Stock.OfferEnergy();
        else
            Offers.Packs(
                App.Catalogue[$"{costSid}"].TextOr("view"),
                Locale.__e($"storage:{costSid}:title"),
                $"{costSid}"
            );
    }
}
