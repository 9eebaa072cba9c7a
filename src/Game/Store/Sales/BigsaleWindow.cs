/*
 * Fills a dialog with one big sale and keeps its clock running. Initialization reads the sale's
 * entry, builds a BigsaleItem for each offer, starts the countdown and picks the character. The
 * fixed endTime is the source for both the countdown and RefreshTime, which recomputes leftTime
 * when the server's time is synchronised. PopOut clears the rows registered in objectsToClear.
 */
namespace Cloudacre.Game;

/// <summary>A big sale: its title, its time left, a character and a row for each of its offers, each its own product.</summary>
public sealed class BigsaleWindow : Window
{
    /// <summary>The character of each code that a big sale names; one that names none shows the third.</summary>
    public static readonly IReadOnlyDictionary<string, string> Characters = new Dictionary<string, string>
    {
        ["1"] = "druid",
        ["2"] = "minion",
        ["3"] = "cinder",
        ["4"] = "engineer",
        ["5"] = "ranger",
        ["6"] = "evil",
        ["7"] = "king",
        ["8"] = "FrostWitch",
    };

    public Label titleLabel = null!;
    public Label timerLabel = null!;
    public Image characterSprite = null!;
    public Json bigSaleData = Json.Object();
    public int endTime;
    public int leftTime;
    public List<BigsaleItem> promotionItems = [];

    private TableLayout rows = null!;

    public static Node Template() =>
        Theme.Dialog<BigsaleWindow>(
            1020,
            550,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 520),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(360).At(-340, 10),
                    window.characterSprite = Theme.Icon(null, 260, 380).At(-350, -20),
                    Theme
                        .ReadoutRow(Theme.Heading(Texts.TimeLeft), window.timerLabel = Theme.Readout("ui-clock", 190))
                        .At(130, 176),
                    window.rows = Theme.Row(12).At(130, -30),
                ]
        );

    public void Initialization(string bigSaleId)
    {
        promotionItems = [];
        bigSaleData = SalesManager.Entry(SalesManager.Bigsale, bigSaleId) ?? Json.Object();
        titleLabel.Text = bigSaleData.TextOr("title");
        endTime = SalesManager.instance.EndOf(SalesManager.Bigsale, bigSaleId);
        leftTime = endTime - Countdown.Now;
        // The alignment is chosen once, on opening; the countdown changes only the text. An ended
        // sale has a negative leftTime, so the text is held at zero.
        timerLabel.Alignment = leftTime < Countdown.DaysFrom ? TextAlignment.Left : TextAlignment.Center;
        timerLabel.Text = TimeConverter.timeToDays(Math.Max(leftTime, 0));
        // The position, counted from 0, becomes the row's item id: the third offer of sale 7 has
        // the path "bigsale/7/items/2/items". A sale without items gets no rows.
        foreach (var (position, offer) in (bigSaleData.Get("items")?.Values ?? []).Index())
        {
            var row = BigsaleItem.Create();
            rows.Node.AddChild(row.Node);
            objectsToClear.Add(row.Node);
            promotionItems.Add(row);
            // Must come before the tip below, which needs the materialSid that this call sets.
            row.Initialization(offer, bigSaleId, position);
            row.Node.GetOrAdd<ClickTipOnCollider>().Initialization(Node, row.materialSid, true, true);
        }
        rows.Reposition();
        // Ends a countdown left from an earlier call, so that two never write to the same label.
        StopRoutines(nameof(UpdateTimer));
        StartRoutine(UpdateTimer());

        // A missing or empty code and "0" all become "3". A code outside the table, such as "9",
        // leaves the picture as it was.
        var code = bigSaleData.TextOr("image") is { Length: > 0 } image and not "0" ? image : "3";
        if (Characters.TryGetValue(code, out var name) && Assets.FindPicture(name) is { } picture)
            characterSprite.Picture = picture;
        // The event is static and would hold on to the window, so the handler is removed again on
        // closing.
        WhileOpen(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);
    }

    public override void RefreshTime() => leftTime = endTime - Countdown.Now;

    private Routine UpdateTimer()
    {
        yield return Wait.For(
            SalesManager.CountDown(endTime, left => timerLabel.Text = TimeConverter.timeToDays(leftTime = left), this)
        );
    }

    protected override void PopOut() => ClearObjects();
}
