/*
 * Shows one save as a card and reports a click on it to GameSyncWindow. Create builds the card
 * with blank texts and a hidden halo, and the window then calls Initialization with the save's
 * values. Choose hands the card back to the window, which lights its halo and keeps its deviceId;
 * a save that this version may not load brings up a warning instead.
 */
namespace Cloudacre.Game;

/// <summary>One device's save among those that the player may choose from.</summary>
public sealed class SyncItem : Component
{
    public Label name = null!;
    public Label level = null!;
    public Label gemsCount = null!;
    public Label coinsCount = null!;
    public Label timeLabel = null!;
    public Button button = null!;
    public Node shine = null!;
    /// <summary>
    /// The key by which the window has the save loaded, or "current" on the row of this device.
    /// </summary>
    public string deviceId = "";

    /// <summary>Whether this version of the game may load the save.</summary>
    private bool isValidVersion;

    public static SyncItem Create() =>
        Theme.Item<SyncItem>(
            Theme.Card(232, 250),
            row =>
                [
                    row.shine = Theme.Halo(232, 250).Hidden().Node,
                    row.name = Theme.Heading(width: 208).At(0, 100),
                    Theme.Icon("ui-star", 70).At(-70, 32).With(row.level = Theme.Counter("", 50, 24).At(0, -3)),
                    row.coinsCount = Theme.Readout("coins", 116).At(48, 53),
                    row.gemsCount = Theme.Readout("gems", 116).At(48, 9),
                    row.timeLabel = Theme.Note("", 200, 24, 18).At(0, -38),
                    row.button = Theme.Gold(Texts.Choose, row.Choose, 160, 46).At(0, -88),
                ]
        );

    /// <param name="time">The server time of the last visit; 0 for this device.</param>
    public void Initialization(
        int level,
        int gemsCount,
        int coinsCount,
        string name,
        int time,
        string deviceId,
        bool validVersion
    )
    {
        (this.deviceId, isValidVersion) = (deviceId, validVersion);
        // The parameters hide the fields of the same names, so the labels are reached through
        // "this".
        this.name.Text = name;
        this.level.Text = $"{level}";
        this.gemsCount.Text = $"{gemsCount}";
        this.coinsCount.Text = $"{coinsCount}";
        // Zero must not be formatted as a time, since it would show a date at the start of the
        // Unix epoch.
        timeLabel.Text =
            time == 0 ? Lang.localeDictionary[Texts.ThisDevice] : $"{UnixTime.DateTimeFromUnixTime(time):yyyy/M/d}";
        // Grey only marks the button and does not disable it here, which is why Choose tests
        // isValidVersion itself.
        button.SetHue(validVersion ? Hue.Gold : Hue.Grey);
    }

    public void Choose()
    {
        if (isValidVersion)
        {
            // The window finds the halo to light by comparing rows, so it needs this object and
            // not just the device id.
            WindowManager.instance.gameSyncWindow.Choose(this);
            return;
        }
        SimpleWindow.Show(Texts.Warning, Texts.SaveFromNewerVersion);
    }

    protected override void OnStart()
    {
        var window = WindowManager.instance.gameSyncWindow.Node;
        TipOn(timeLabel).InitializationPhoto(window, Lang.localeDictionary[Texts.Date]);
        TipOn(gemsCount).Initialization(window, Sid.Gems);
        TipOn(coinsCount).Initialization(window, Sid.Coins);
        TipOn(level).Initialization(window, Sid.Experience);
    }

    /// <summary>
    /// Makes the label clickable and puts the tip component on the same node; the caller then sets
    /// what the tip shows.
    /// </summary>
    private static ClickTipOnCollider TipOn(Label label) => label.Clickable().Node.Add<ClickTipOnCollider>();
}
