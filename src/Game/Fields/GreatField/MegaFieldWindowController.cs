/*
 * Keeps the chosen crop and plot count, and turns them into a price, a ripening time and a sowing.
 * Initialization takes the picked field, fills the window and picks the first crop; cards and step
 * buttons then change the choice, and ProductItem pays and sows.
 */
namespace Cloudacre.Game;

/// <summary>Holds the crop and the number of plots chosen in the great field's window, and sows them.</summary>
public sealed class MegaFieldWindowController : Window
{
    private const string FirstCrop = "149";

    public MegaFieldWindow megaFieldWindow = null!;
    public string pickedRecipeSid = FirstCrop;
    public int pickedCount;
    public int maxCount = 50;

    private MegaField pickedUnit = null!;

    private Seed Crop => new(pickedRecipeSid);
    /// <summary>
    /// Scales each price entry by the plots: a seed costing 10 coins comes to 120 for 12 plots.
    /// Growing time is not scaled.
    /// </summary>
    private SidMap priceSidCount =>
        new(Crop.Price.Select(entry => KeyValuePair.Create(entry.Key, entry.Value * pickedCount)));

    public override void Initialization()
    {
        pickedUnit = (MegaField)PickedUnit!;
        megaFieldWindow.Activate().Initialize();
        PickItem(FirstCrop);
    }

    public void PickItem(string sid)
    {
        (pickedRecipeSid, pickedCount) = (sid, 0);
        megaFieldWindow.ChangeViewSprite(sid);
    }

    public void IncreaseCount() => ChangeCount(1);

    public void DecreaseCount() => ChangeCount(-1);

    public void IncreaseCount10() => ChangeCount(10);

    public void DecreaseCount10() => ChangeCount(-10);

    public void ProductItem()
    {
        var price = priceSidCount;
        // With no plots chosen, Pay is not called. If payment fails, the window stays open with
        // the choice intact.
        if (pickedCount == 0 || !Seed.Pay(price, pickedUnit.type))
            return;
        // Go stores the count as the field's capacity, from which the harvest is worked out, and
        // takes the moment of ripening rather than a duration.
        pickedUnit.Go(pickedCount, Countdown.Now + Crop.Duration, pickedRecipeSid);
        pickedUnit.ShowSowing();
        Treasures.instance.GenerateFallingObjects(price, pickedUnit.Node);
        Reports.Action(pickedUnit.type, "crafting", pickedRecipeSid, pickedCount);
        Reports.Achievement(pickedUnit.type, "crafting", 0, 1);
        megaFieldWindow.CloseWindow();
    }

    /// <summary>A step that would leave the range is not taken in part.</summary>
    private void ChangeCount(int step)
    {
        PlayClickSound();
        // With a maximum of 50, +10 at 45 leaves 45, and -10 at 5 leaves 5.
        if (pickedCount + step >= 0 && pickedCount + step <= maxCount)
            pickedCount += step;
        megaFieldWindow.ChangeViewProperties(pickedCount, Crop.Duration, priceSidCount);
    }
}
