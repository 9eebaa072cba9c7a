/*
 * Builds two windows from Theme's parts, a shop of cards and a form, and works them as a player
 * would. The callbacks given to the controls write to the done list, and each journey ends by
 * comparing it with the exact sequence expected, so an extra or missing answer fails as well. The
 * interface root must exist before Open, which looks it up in the scene; that is why the first
 * function of each journey creates it.
 */
namespace Cloudacre.Journeys;

/// <summary>Windows made of the theme kit alone.</summary>
public sealed class ThemeJourneys
{
    /// <summary>
    /// Each name serves as the card's heading, its icon and the entry in done. Ten wares in four
    /// columns make rows of 4, 4 and 2, which puts "silo" in the last row.
    /// </summary>
    private static readonly string[] Wares =
    [
        "bakery",
        "windmill",
        "sawmill",
        "kiln",
        "dairy",
        "weaver",
        "smithy",
        "kitchen",
        "well",
        "silo",
    ];

    /// <summary>
    /// Answers in the order they came; a control whose callback is null leaves no trace here.
    /// </summary>
    private readonly List<string> done = [];

    [Fact]
    public Task A_shop_of_cards_scrolls_and_its_tabs_and_buttons_answer() =>
        Play.Level(
            () => InterfaceRoot.Create(),
            player =>
            {
                // Three rows of 186 make 558 in a view of 384, so the last row starts at 372,
                // almost wholly out of sight, and has to be scrolled to.
                var list = Theme.VerticalList(724, 384, 176, 186, columns: 4);
                foreach (var ware in Wares)
                    list.Add(Card(ware));
                Open(
                    Theme.Dialog<Panel>(
                        810,
                        530,
                        window =>
                            [
                                Theme
                                    .Tabs(
                                        166,
                                        tab => done.Add($"tab {tab}"),
                                        ("Farm", "coins"),
                                        ("Seeds", "energy"),
                                        ("Goods", "ui-gift"),
                                        ("Specials", "gems")
                                    )
                                    .At(0, 185),
                                Theme.Well(736, 394).At(0, -30).With(list),
                                Theme.Badge().At(340, 203),
                                Theme.Ribbon("Market"),
                                Theme.Close(() => window.Node.SetActive(false)),
                            ]
                    )
                );

                // Seeds is clicked twice but answers once, as a tab already chosen does not report
                // again. All ten cards show "2,400", so the price has to be picked by the ware
                // beside it.
                player
                    .Shot("shop")
                    .Click("Seeds")
                    .Click("Seeds")
                    .Click(Target.Text("2,400").Beside("silo"))
                    .Shot("scrolled");
                // Close runs the callback given above, which deactivates the window's node and
                // writes nothing to done.
                player.Click("Close").ExpectNo("Market");
                // Tabs count from zero, so Seeds, the second, is 1.
                Assert.Equal(["tab 1", "silo"], done);
            }
        );

    [Fact]
    public Task The_controls_of_a_form_take_input() =>
        Play.Level(
            () => InterfaceRoot.Create(),
            player =>
            {
                var (bar, pager) = (Theme.Bar(260), Theme.Pager(page => done.Add($"page {page}"), 220, numbered: true));
                var search = Theme.SearchBox("Search the stock", null);
                // Its callback would write "locked"; the click on it below must leave done without
                // that entry.
                var locked = Theme.Green("Locked", () => done.Add("locked"));
                locked.Interactable = false;
                // The count set below uses colour marks: the code in brackets tints the 2 and [-]
                // ends the tint before "/5".
                var slot = Theme.ItemSlot();
                (slot.icon.Picture, slot.count.Text) = (Assets.Picture("gems"), "[FF8A7A]2[-]/5");
                bar.Show(3, 10);
                // Opens on the first of two pages, so there is a next page but no previous one.
                pager.Show(0, 2);
                var timer = Theme.Readout("ui-clock");
                timer.Text = "01:20:45";
                // Many of the controls here get null for a callback: they are there for the
                // photograph and to share the layout with those under test.
                Open(
                    Theme.Dialog<Panel>(
                        1000,
                        540,
                        _ =>
                            [
                                Theme.Ribbon("Everything at once"),
                                Theme
                                    .Column(
                                        14,
                                        Theme.Row(
                                            20,
                                            Theme.Title("Title", 120),
                                            Theme.Heading("Heading", 120),
                                            Theme.Note("A paler note", 120),
                                            timer,
                                            Theme.Chip("1/2"),
                                            Theme.Tag("NEW")
                                        ),
                                        Theme.Body(
                                            "Running text wraps, [D02C30]changes colour[-] and shrinks when there is more of it than its box can hold.",
                                            560,
                                            52
                                        ),
                                        Theme.Row(20, search, bar, pager),
                                        Theme.Row(
                                            14,
                                            Theme.CheckBox("Music", on => done.Add($"music {on}"), 130),
                                            slot,
                                            Theme.Medallion("ui-gift", "Gifts", null),
                                            Theme.Round(Hue.Green, "ui-plus", null),
                                            Theme.Round(Hue.Red, "ui-minus", null),
                                            Theme.Round(Hue.Blue, "ui-question", null),
                                            Theme.Bubble(90, 70).With(Theme.Icon("ui-video", 50)),
                                            Theme.Group("Prize", Theme.Rays(110), Theme.Icon("ui-star", 56)),
                                            ChangeButtonSprite.Create("Animals", "coins")
                                        ),
                                        Theme.Row(
                                            8,
                                            [
                                                .. "check cross lock clock info warning person finger upgrade arrow-left arrow-down search"
                                                    .Split(' ')
                                                    .Select(icon => Theme.Icon($"ui-{icon}", 52)),
                                            ]
                                        )
                                    )
                                    .At(0, 26),
                                Theme.ButtonRow(
                                    locked,
                                    Theme.Price(Hue.Blue, "gems", null, 170, 52, "25"),
                                    Theme.Gold("Upgrade", null),
                                    Theme.Red("Cancel", null)
                                ),
                            ]
                    )
                );

                // The backspace takes back the z, so "eggz", \b and "s" leave "eggs". Clicking
                // Music takes the typing away from the search box, and the "x" that follows must
                // not reach it.
                player
                    .Shot("form")
                    .Click("Search")
                    .Type("eggz\bs")
                    .Shot("typed")
                    .Click("Music")
                    .Type("x")
                    .Click("Locked");
                // NextPage leads to page 1, the last, where that button goes. The label "1" counts
                // from one and so leads back to page 0, where PreviousPage goes.
                player.Click("NextPage").ExpectNo("NextPage").Click("1").ExpectNo("PreviousPage");
                Assert.Equal("eggs", search.Text);
                // The box starts unticked, so its single click reports True.
                Assert.Equal(["music True", "page 1", "page 0"], done);
            }
        );

    /// <summary>
    /// Scene.Single relies on the one InterfaceRoot that the journey made. The window is switched
    /// on here, after its whole content has been built.
    /// </summary>
    private static void Open(Node window) => Scene.Single<InterfaceRoot>().With(Theme.Shade(), window.SetActive(true));

    /// <summary>
    /// Only the price button answers, not the card around it. At 166 by 178 the card leaves gaps of
    /// 10 and 8 in the list's cells of 176 by 186. Positions count from the card's centre: the
    /// button, 38 high at -60, reaches down to -79, inside the half height of 89.
    /// </summary>
    private Image Card(string ware) =>
        Theme
            .Card(166, 178)
            .With(
                Theme.Heading(ware, 150, 17).At(0, 73),
                Theme.Meadow(150, 104).At(0, 7).With(Theme.Icon(ware, 136, 98), Theme.Chip("1/2").At(50, 38)),
                Theme.Price(Hue.Green, "coins", () => done.Add(ware), 134, 38, "2,400").At(0, -60)
            );
}
