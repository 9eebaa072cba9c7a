/*
 * Lets the player choose between clickers. Init takes the clicker list, a callback that tries to
 * open one, and a parallel list of which are still playable today, then builds the tiles. A tap
 * goes from the tile's OnClick through its ChangeClicker to the window's ChangeClicker, which
 * hands the sid to the callback and closes the window only if that returns true. The tiles last
 * for one opening: PopOut drops them, so Init has to run again to fill the window.
 */
namespace Cloudacre.Game;

/// <summary>Lists the clickers as tiles; a tap on one plays it, or opens its shop once its day is done.</summary>
public sealed class ClickerSwitchWindow : Window
{
    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public ClickerDataAsset clickerData = new();
    public List<ClickerSwitchItem> clickerSwitchItems = [];
    public Node completeDescriptionGO = null!;
    public GridLayout cells = null!;

    /// <summary>
    /// Refuses any sid until Init supplies the real choice, so an early tap neither opens a clicker
    /// nor closes the window.
    /// </summary>
    private Func<int, bool> openClickerMethod = _ => false;

    public static Node Template() =>
        Theme.Dialog<ClickerSwitchWindow>(
            820,
            500,
            window =>
                [
                    window.titleLabel = Theme.Ribbon("", 460),
                    Theme.Close(window.CloseWindow),
                    window.descriptionLabel = Theme.Body(Texts.ClickerChoose, 700, 50, 19),
                    window.cells = Theme.Cells(250, 270),
                    window.completeDescriptionGO = Theme
                        .Group(
                            "DoneNote",
                            Theme.Heading(Texts.ClickerDoneToday, 700, 19).At(0, -170),
                            Theme.Note(Texts.ClickerDoneTomorrow, 700, 30, 16).At(0, -196)
                        )
                        .Hidden(),
                ]
        );

    public override bool ShrinksBeneath => true;

    protected override void PopIn()
    {
        App.instance.EnableDisableCamera(true);
        Grow();
    }

    protected override void PopOut()
    {
        ClearObjects();
        clickerSwitchItems.Clear();
    }

    public void Init(ClickerDataAsset asset, Func<int, bool> choice, List<bool> available)
    {
        (clickerData, openClickerMethod) = (asset, choice);
        titleLabel.Text = Locale.__e(asset.title);
        // Init may run while tiles from an earlier call still stand; clearing the nodes and the
        // list together keeps the two in step.
        ClearObjects();
        clickerSwitchItems.Clear();
        // A single false brings up the note: [true, false, true] puts the grid at -10, [true,
        // true] at -40.
        var done = available.Contains(false);
        completeDescriptionGO.SetActive(done);
        // Without the note of a clicker done for the day, the tiles take its place, so that no band stays empty.
        descriptionLabel.At(0, done ? 150 : 140);
        cells.At(0, done ? -10 : -40);
        for (var index = 0; index < asset.clickers.Count; index++)
        {
            var clicker = asset.clickers[index];
            var tile = ClickerSwitchItem.Create();
            cells.Node.AddChild(tile.Node);
            // Registering the node here is what lets ClearObjects take the tile away later.
            objectsToClear.Add(tile.Node);
            clickerSwitchItems.Add(tile);
            // The flag is read by the clicker's index, so the list must follow the order of
            // asset.clickers and be at least as long; a shorter one throws here.
            tile.Init(ChangeClicker, clicker.sid, clicker.switchItemSprite, available[index]);
        }
        cells.Reposition();
    }

    public bool ChangeClicker(int clickerSid)
    {
        // A refusal leaves the window and its tiles up, so another clicker can still be picked.
        if (!openClickerMethod(clickerSid))
            return false;
        CloseWindow();
        return true;
    }
}

/// <summary>One clicker's tile; a clicker done for the day shows its shop over the picture.</summary>
public sealed class ClickerSwitchItem : Component, IWidgetListener
{
    public Image sprite = null!;
    public Label storeLabel = null!;
    public Node storeOverlay = null!;
    public int sid;

    private Func<int, bool> buttonPresMethod = _ => false;

    public static ClickerSwitchItem Create() =>
        Theme.Item<ClickerSwitchItem>(
            Theme.Card(236, 256).Clickable(),
            tile =>
                [
                    tile.sprite = Theme.Icon(null, 216, 236),
                    tile.storeOverlay = Theme
                        .Plank(200, 56)
                        .At(0, -86)
                        .With(tile.storeLabel = Theme.Counter(Texts.ClickerShop, 180, 20))
                        .Named("Shop")
                        .Node,
                ]
        );

    public void Init(Func<int, bool> choice, int sid, string picture, bool available)
    {
        (buttonPresMethod, this.sid) = (choice, sid);
        Node.Named($"Clicker{sid}");
        sprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(picture);
        // The overlay only marks the tile. A tap sends the same sid either way, and the callback
        // behind it settles whether that means play or shop.
        storeOverlay.SetActive(!available);
    }

    public void ChangeClicker() => buttonPresMethod(sid);

    public void OnPress(bool pressed) => Node.LocalScale = new Vector3(pressed ? 0.96f : 1, pressed ? 0.96f : 1, 1);

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        ChangeClicker();
    }
}
