/*
 * Draws one day of the calendar in one of three states: its number, an offer to buy a missed day,
 * or today's free gift. The view picks the state when it shows a month. A click raises OnBuy or
 * OnGetToday with the day, and the tile then hides itself. Paying and recording are left to the
 * listeners.
 */
namespace Cloudacre.Game;

/// <summary>The tile of one day. It leaves the calendar once it is collected.</summary>
public sealed class CalendarItem : Component
{
    /// <summary>
    /// The view also spaces its grid by this width and height.
    /// </summary>
    public const float Width = 86;
    public const float Height = 92;

    private Node _buyControl = null!;
    private Node _getTodayControl = null!;
    private Label _itemText = null!;

    public event Action<int>? OnBuy;
    public event Action<int>? OnGetToday;

    /// <summary>
    /// The day of the month, from 1; fixed at creation, as the same tile serves each month.
    /// </summary>
    public int _itemId { get; private set; }

    public static CalendarItem Create(int day) =>
        Theme.Item<CalendarItem>(
            Theme.Card(Width, Height),
            cell =>
            {
                cell._itemId = day;
                var price = $"{CalendarWindowController.CalendarItemHardPrice}";
                return
                [
                    cell._itemText = Theme.Heading("", 70, 34).Tinted(Color.Rgb(0xc9a26b)),
                    cell._buyControl = Theme.Group(
                        "Missed",
                        Theme.Note(Texts.Open, 76, 24, 16).At(0, 22),
                        Theme.Price(Hue.Blue, "gems", cell.Buy, 72, 36, price).At(0, -16)
                    ),
                    cell._getTodayControl = Theme
                        .Sprite("ui-card-gold", Width, Height)
                        .With(
                            Theme.Heading(Texts.Take, 76, 18).At(0, 22),
                            Theme.Green(Texts.CalendarTakeToday, cell.GetToday, 72, 36).At(0, -16)
                        )
                        .Node,
                ];
            }
        );

    /// <summary>
    /// Brings back a tile that was hidden by a collection or by a shorter month, so it has to come
    /// before the other states are set.
    /// </summary>
    public void SetDefaultState()
    {
        Node.SetActive(true);
        Show(buy: false, today: false);
    }

    public void SetAvailable(bool isTodayItem) => Show(buy: !isTodayItem, today: isTodayItem);

    public void SetUnavailable() => Show(buy: false, today: false);

    /// <summary>
    /// The number shows only when neither control does, since they take its place.
    /// </summary>
    private void Show(bool buy, bool today)
    {
        _buyControl.SetActive(buy);
        _getTodayControl.SetActive(today);
        _itemText.Text = buy || today ? "" : $"{_itemId}";
    }

    /// <summary>
    /// Checks that the gem is there but does not take it; the listener to OnBuy does. Without
    /// enough gems the bank opens, and the tile stays.
    /// </summary>
    private void Buy()
    {
        if (!Stock.instance.CheckMaterial(Sid.Gems, CalendarWindowController.CalendarItemHardPrice))
        {
            Stock.OpenBank("Gems");
            return;
        }
        OnBuy?.Invoke(_itemId);
        // The tile hides itself because collecting a day does not redraw the month.
        Node.SetActive(false);
    }

    private void GetToday()
    {
        OnGetToday?.Invoke(_itemId);
        Node.SetActive(false);
    }
}
