/*
 * Lays out a card for each day of the gift cycle and pays out the current day's gift. Template
 * creates the cards; Init must run before the button is pressed, since it sets the day used by
 * both the cards and TakeBonus.
 */
namespace Cloudacre.Game;

/// <summary>Shows the five days' gifts and hands over today's.</summary>
public sealed class EverydayBonusWindow : Window
{
    private EverydayBonusItem[] items = [];
    private int dayNumber;

    public static Node Template() =>
        Theme.Dialog<EverydayBonusWindow>(
            880,
            440,
            window =>
                [
                    Theme.Ribbon(Texts.EverydayTitle),
                    Theme.Heading(Texts.EverydayHint, 760, 21).At(0, 142),
                    Theme
                        .Well(808, 236)
                        .At(0, 0)
                        .With(
                            Theme.Row(
                                8,
                                [
                                    .. window.items = [
                                        .. Enumerable
                                            .Range(1, EverydayBonusManager.CycleDays)
                                            .Select(EverydayBonusItem.Create),
                                    ],
                                ]
                            )
                        ),
                    Theme.ButtonRow(Theme.Green(Texts.Take, window.TakeBonus, 200)),
                ]
        );

    public void Init(int day)
    {
        dayNumber = day;
        foreach (var item in items)
            item.Initialization(day);
    }

    public void TakeBonus()
    {
        // The finally block closes the window even if the payout throws, so the player is not left
        // behind it.
        try
        {
            var (sid, count) = EverydayBonusItem.GiftOf(dayNumber);
            // The gift is looked up before this, so a failed lookup records nothing. An exception
            // after it leaves the day marked as taken.
            EverydayBonusManager.instance.SetNewPrefs();
            Stock.instance.Add(sid, count);
            // The drop starts two units above the camera's centre, with z set to 0 instead of the
            // camera's own depth.
            var from = Camera.Main.Node.Position;
            Treasures.Drop(SidMap.Of(sid, count), new Vector3(from.X, from.Y + 2, 0));
        }
        finally
        {
            CloseWindow();
        }
    }
}
