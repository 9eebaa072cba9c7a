/*
 * Plays out the choice of a chest for a gift that is settled before the window opens, so the pick
 * changes only which chest opens. Initialize resets the state and lays out the chests; Pick or
 * Take marks one, and GetBonus starts the ShowReward routine, which ends by closing the window.
 * The fields picked and gettingReward keep a second click from picking again or starting the
 * routine twice. VideoAdsManager credits the gift itself, so closing only sends pictures flying.
 */
namespace Cloudacre.Game;

/// <summary>Lets the player pick one of three chests, all of which hold the reward of a video.</summary>
public sealed class AdsGiftWindow : Window
{
    private const int Chests = 3;
    /// <summary>
    /// Caps the pictures that fly on closing: a gift of 40 sends 15, a gift of 3 sends 3.
    /// </summary>
    private const int MostFlights = 15;
    private static readonly Vector3 Stage = new(90, -30, 0);

    private readonly List<AdsItem> pickItems = [];
    private Button button = null!;
    private Node personageSprite = null!;
    private Label prompt = null!;
    private SidMap gifts = [];
    private AdsItem? picked;
    private bool gettingReward;

    public static Node Template() =>
        Theme.Dialog<AdsGiftWindow>(
            820,
            460,
            window =>
                [
                    Theme.Ribbon(Texts.FreeGift),
                    (window.prompt = Theme.Heading(Texts.PickChest, 700)).At(0, 152),
                    window.personageSprite = Theme.Icon("tip_fur", 200, 240).At(-250, -10).Node,
                    window.grid = Theme.Group("Chests"),
                    Theme.ButtonRow(window.button = Theme.Gold(Texts.Take, window.Take)),
                ]
        );

    /// <summary>
    /// Must run after each activation, since it clears the previous showing's pick and builds fresh
    /// chests.
    /// </summary>
    public void Initialize(SidMap giftsData)
    {
        (gifts, picked, gettingReward) = (giftsData, null, false);
        button.SetHue(Hue.Grey);
        prompt.Text = Locale.__e(Texts.PickChest);
        personageSprite.SetActive(false);
        pickItems.Clear();
        for (var place = 0; place < Chests; place++)
        {
            // Places 0, 1 and 2 land at x = -235, 0 and 235, centred on the middle chest.
            var chest = AdsItem.Create(this).At((place - 1) * 235, 0);
            grid.With(chest);
            pickItems.Add(chest);
            objectsToClear.Add(chest.Node);
        }
    }

    public void Pick(AdsItem pickItem)
    {
        PlayOpenSound();
        if (picked is not null)
            return;
        (picked = pickItem).Picked();
        button.SetHue(Hue.Gold);
        // Leaves time for the chest's 0.3 s growth to be seen before the reward starts.
        Delay(0.7f, GetBonus);
    }

    /// <summary>Take opens the chest that was picked, or the middle one for a player who went straight for the
    /// button, so that the gift is always seen before it flies to its counter.</summary>
    public void Take()
    {
        // Chests / 2 is 1, the middle chest. GetBonus then runs at once, and the delayed call from
        // Pick stops at gettingReward.
        if (picked is null && pickItems.Count == Chests)
            Pick(pickItems[Chests / 2]);
        GetBonus();
    }

    public void GetBonus()
    {
        // IsOpen matters for the delayed call, which may come after the window has closed.
        if (picked is null || gettingReward || !IsOpen)
            return;
        gettingReward = true;
        StartRoutine(ShowReward(picked));
    }

    /// <summary>
    /// True only on the treasure island and when at least one gift is not a currency; an empty map
    /// gives false.
    /// </summary>
    public bool CheckWarningWindow() =>
        UserController.instance.isTreasureIsland == 1 && !gifts.Keys.All(Stock.instance.IsCurrency);

    /// <summary>Credits the gifts, for a caller that has not.</summary>
    public void StockWarningCallback()
    {
        Stock.instance.AddAll(gifts);
        Treasures.Drop(gifts, (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ());
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        var (sid, count) = gifts.FirstOrDefault();
        for (var flight = 0; flight < Math.Min(count, MostFlights); flight++)
            CollectedItem.Burst(sid, Node.Parent!.Position);
    }

    public override bool ClosesOthers => true;

    private Routine ShowReward(AdsItem chest)
    {
        // The others fade for 0.5 s, so the 1 s wait below leaves the picked chest alone on the
        // stage.
        pickItems.FindAll(other => other != chest).ForEach(other => other.Disappear());
        yield return Wait.Seconds(1);
        prompt.Text = Locale.__e(Texts.GiftFound);
        personageSprite.SetActive(true).ScaleFrom(0, 0.4f);
        // Needs at least one gift, because Last throws on an empty map.
        var (sid, count) = gifts.Last();
        yield return Wait.For(
            chest.ShowReward(
                MaterialSpriteManager.instance.GetSprite(sid),
                count,
                App.Catalogue[sid]["title"].Text,
                Stage
            )
        );
        yield return Wait.Seconds(1.5f);
        CloseWindow();
    }
}
