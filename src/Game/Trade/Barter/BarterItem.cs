/*
 * Shows one barter offer as a row and carries out the swap when its button is pressed. Create
 * builds the widgets and fills the row's fields, so it has to run before Initialization, which
 * reads the offer and ends in RefreshItem. The stock is asked again at each refresh and each
 * press, so the row shows the amounts as of its last RefreshItem. Exchange moves the goods, starts
 * the icons, redraws this row and reports the swap.
 */
namespace Cloudacre.Game;

/// <summary>One offer of a barter visitor: what it takes, how much of that the player holds, and what it gives.</summary>
public sealed class BarterItem : Component, ISortable
{
    public const float Width = 660;
    public const float Height = 120;

    private static readonly Color Enough = new(0.4f, 0.21f, 0.15f);
    private static readonly Color Short = new(0.85f, 0.24f, 0.08f);

    public Image NeedItemSprite = null!;
    public Label NeedItemNameLabel = null!;
    public Label NeedItemCountLabel = null!;
    public Button NeedItemSearchButton = null!;
    public int needItemSid;
    public int needItemCount;
    public Image ResultItemSprite = null!;
    public Label ResultItemNameLabel = null!;
    public Label ResultItemCountLabel = null!;
    public int resultItemSid;
    public int resultItemCount;
    public Button BarterButton = null!;
    public Image ArrowSprite = null!;
    public Json orderData = Json.Null;
    public BarterWindow ParentWindow = null!;

    public int SortOrder { get; set; }

    /// <summary>
    /// The bound is inclusive: with a need of 5, a stock of 5 is enough and 4 is not.
    /// </summary>
    public bool isEnaughToExchange => Stock.instance.GetMaterialCount(needItemSid) >= needItemCount;

    /// <summary>
    /// Both pictures start out as null and the labels without text; they are filled when
    /// Initialization reaches RefreshItem.
    /// </summary>
    public static BarterItem Create() =>
        Theme.Item<BarterItem>(
            Theme.Plank(Width, Height),
            row =>
                [
                    Theme.Slot(96).At(-268, 0).With(row.NeedItemSprite = Theme.Icon(null, 80).Clickable()),
                    row.NeedItemNameLabel = Theme.Heading(width: 130, size: 18).Pivoted(Pivot.Left).At(-212, 20),
                    row.NeedItemCountLabel = Theme.Heading(width: 100, size: 22).Pivoted(Pivot.Left).At(-212, -18),
                    row.NeedItemSearchButton = Theme.Round(Hue.Blue, "ui-search", row.HelpButtonClick, 40).At(-64, -18),
                    row.ArrowSprite = Theme.Icon("ui-arrow-right", 48).At(-12, 0),
                    Theme.Slot(96).At(64, 0).With(row.ResultItemSprite = Theme.Icon(null, 80).Clickable()),
                    row.ResultItemNameLabel = Theme.Heading(width: 86, size: 18).Pivoted(Pivot.Left).At(118, 20),
                    row.ResultItemCountLabel = Theme.Heading(width: 80, size: 22).Pivoted(Pivot.Left).At(118, -18),
                    row.BarterButton = Theme.Gold(Texts.Exchange, row.Exchange, 116, 48).At(268, 0),
                ]
        );

    public void Initialization(Json value, BarterWindow parentWindow)
    {
        (orderData, ParentWindow) = (value, parentWindow);
        // A missing or empty map throws here, before any sid or count is set. Only the first entry
        // of each map is used: a need of {"12": 3} gives needItemSid 12 and needItemCount 3.
        if (value.Get("need") is not { Count: > 0 } need || value.Get("result") is not { Count: > 0 } result)
            throw new InvalidDataException("A barter offer needs a \"need\" and a \"result\".");
        (needItemSid, needItemCount) = (int.Parse(need.KeyAt(0)), need.At(0).Int);
        (resultItemSid, resultItemCount) = (int.Parse(result.KeyAt(0)), result.At(0).Int);
        NeedItemSprite.Node.GetOrAdd<ClickTipOnCollider>().Initialization(parentWindow.Node, needItemSid, true, true);
        ResultItemSprite
            .Node.GetOrAdd<ClickTipOnCollider>()
            .Initialization(parentWindow.Node, resultItemSid, true, true);
        // Comes last because it reads the sids and counts set above.
        RefreshItem();
    }

    /// <summary>
    /// With 3 held and 5 needed, the count reads "3/5" in the Short colour, the search button
    /// shows, the barter button turns grey and the arrow fades to 0.65.
    /// </summary>
    public void RefreshItem()
    {
        SetNeedItem(
            MaterialSpriteManager.instance.GetSprite(needItemSid),
            Title(needItemSid),
            $"{Stock.instance.GetMaterialCount(needItemSid)}/{needItemCount}",
            isEnaughToExchange
        );
        SetResultItem(
            MaterialSpriteManager.instance.GetSprite(resultItemSid),
            Title(resultItemSid),
            $"{resultItemCount}"
        );
        var enough = isEnaughToExchange;
        BarterButton.SetHue(enough ? Hue.Gold : Hue.Grey);
        ArrowSprite.Alpha = enough ? 1 : 0.65f;
    }

    /// <summary>
    /// A null argument leaves its part of the row as it is. With enough left out, both the search
    /// button and the count's colour keep their state.
    /// </summary>
    public void SetNeedItem(Picture? sprite, string? name, string? count, bool? enough = null)
    {
        if (sprite is not null)
            NeedItemSprite.Picture = sprite;
        if (name is not null)
            NeedItemNameLabel.Text = name;
        if (count is not null)
            NeedItemCountLabel.Text = count;
        if (enough is not { } canPay)
            return;
        NeedItemSearchButton.Node.SetActive(!canPay);
        NeedItemCountLabel.Color = canPay ? Enough : Short;
    }

    /// <summary>
    /// Puts the "x" before the count itself, so callers pass the bare number: "3" is shown as "x3".
    /// </summary>
    public void SetResultItem(Picture? sprite, string? name, string? count)
    {
        if (sprite is not null)
            ResultItemSprite.Picture = sprite;
        if (name is not null)
            ResultItemNameLabel.Text = name;
        if (count is not null)
            ResultItemCountLabel.Text = $"x{count}";
    }

    /// <summary>Pays the offer's need from the stock and takes its result; short of the need, nothing happens.</summary>
    /// <summary>The last swap's icons, springing from the result's picture.</summary>
    public RoutineHandle? rewardFountainCoroutine;

    public void Exchange()
    {
        // Checked again at the press, as the stock may have changed since the row was last drawn.
        if (!isEnaughToExchange)
            return;
        Stock.instance.Take(needItemSid, needItemCount);
        Stock.instance.Add(resultItemSid, resultItemCount);
        rewardFountainCoroutine = StartRoutine(
            Treasures.instance.InstantiateBonus(SidMap.Of(resultItemSid, resultItemCount), ResultItemSprite.Node, true)
        );
        // Has to follow Take and Add to show the new stock: 7 held against a need of 5 becomes
        // "2/5", and the row turns grey.
        RefreshItem();
        // The window's own sid stands in when no barter is set.
        Reports.Action(
            "barter",
            "exchange",
            ParentWindow.barter?.sid ?? $"{ParentWindow.sid}",
            TimeSpan.FromSeconds(0.5)
        );
    }

    public void HelpButtonClick() => ItemSearch.Find($"{needItemSid}");

    private static string Title(int sid) => Locale.__e(App.Catalogue[$"{sid}"].TextOr("title"));
}
