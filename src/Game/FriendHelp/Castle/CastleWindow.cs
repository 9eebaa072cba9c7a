namespace Cloudacre.Game;

/// <summary>
/// The owner's window of the castle: the tribute that friends have paid in, up to the view's limit, to collect; a call
/// to friends; and the views, to unlock or to show.
/// </summary>
public sealed class CastleWindow : Window
{
    public Button inviteButton = null!;
    public Button collectButton = null!;

    /// <summary>The coins that the owner can collect now.</summary>
    public int kicks;

    /// <summary>The limit of the view shown.</summary>
    public int needKicks;

    private Label titleLabel = null!;
    private Label guestLabel = null!;
    private Label incomeMoneyLabel = null!;
    private Castle unit = null!;
    private string fbRequestTitle = "";
    private string fbRequestMessage = "";

    public static Node Template() =>
        Theme.Dialog<CastleWindow>(
            900,
            540,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(Texts.CastleTitle),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Plank(780, 96)
                        .At(0, 138)
                        .With(
                            window.guestLabel = Theme.Heading(width: 220, size: 22).At(-260, 0),
                            Theme.Heading(Texts.CastleIncome, 180, 22).At(-40, 14),
                            window.incomeMoneyLabel = Theme.Readout("coins", 170, 36).At(-40, -20),
                            window.collectButton = Theme.Gold(Texts.CastleCollect, window.Collect, 190, 58).At(250, 0)
                        ),
                    window.grid = Theme.Row(12).At(0, -40).Node,
                    Theme.ButtonRow(
                        window.inviteButton = Theme.Green(Texts.CastleInvite, window.OpenCallWindow, 250, 58)
                    ),
                ]
        );

    protected override WorldHold HoldsWorld => WorldHold.Still;

    /// <summary>The cards of the views that the game offers, in their order.</summary>
    public IEnumerable<ChangeableItem> Rows =>
        grid.Children.Select(child => child.Get<ChangeableItem>()).OfType<ChangeableItem>();

    public void Initialization(string unitSid)
    {
        unit = (Castle)PickedUnit!;
        var record = unit.ServerRecord;
        var stored = record?.Get("tribute") is { Count: > 0 } tribute ? tribute.At(0).Int : 0;
        unit.capacity = Math.Max(stored, unit.capacity);
        needKicks = unit.Limit;
        kicks = Math.Min(unit.capacity, needKicks);

        var guests = record?.Get("friends")?.Count ?? 0;
        guestLabel.Text = Locale.__e(Texts.CastleGuests, [$"{guests}"]);
        incomeMoneyLabel.Text = $"{kicks}/{needKicks}";
        fbRequestTitle = Locale.__e(Texts.CastleCallTitle);
        fbRequestMessage = Locale.__e(Texts.CastleCallMessage);
        collectButton.SetHue(kicks >= 1 ? Hue.Gold : Hue.Grey);
        collectButton.Interactable = kicks >= 1;

        var views = unit.Entry["form"]["req"];
        for (var view = 0; view < views.Count; view++)
        {
            if (!IsReleased(views.At(view)))
                continue;
            var row = ChangeableItem.Create();
            grid.With(row);
            objectsToClear.Add(row.Node);
            row.Initialization(unit.sid, view, unit.IsLocked(view), "");
        }
    }

    public void OpenCallWindow() =>
        FriendCalls.Open(Locale.__e(Texts.CastleCallText), fbRequestTitle, fbRequestMessage);

    /// <summary>Collects the tribute, once the server has the stock that it is added to and has paid it out.</summary>
    public void Collect()
    {
        if (kicks < 1)
            return;
        PlayClickSound();
        unit.SendAfterStock(unit.Envelope("storage"), _ => Collected());
    }

    protected override void PopOut() => PickedUnit?.MoveFromUnit();

    private static bool IsReleased(Json view) =>
        view.TextOr("u") is { Length: > 0 } update
        && App.staticJsonData.Get("updates")?.Get(update)?.Get("social")?.Get("Android") is not null;

    /// <summary>The owner receives at most the view's limit; what lay above it is gone with the reset.</summary>
    private void Collected()
    {
        unit.capacity = 0;

        // Tribute that the server no longer holds is not paid out of nothing.
        if (unit.ServerRecord?.Get("tribute") is not { Count: > 0 } tribute)
        {
            CloseWindow();
            return;
        }
        tribute[tribute.KeyAt(0)] = 0;
        unit.ReleaseBonus(SidMap.Of(Sid.Coins, kicks));
        CloseWindow();
    }
}
