/*
 * Plays a Bakery's recipe window through a scripted player and checks both what it shows and what
 * its Buy buttons do. Each journey starts from a save made by BakeryMaking, opens the Pizza recipe
 * and buys the missing Tomato and Mushroom through BuyIn. Rows looks the ingredient rows up again
 * at each call, so a check made after a purchase sees the window as it then stands. Read and
 * AssertColours turn one row into values that can be compared.
 */
namespace Cloudacre.Journeys;

/// <summary>The recipe window as a player reads it: each ingredient's count, colours and price, and what a purchase takes.</summary>
public sealed class RecipeWindowJourneys
{
    private static readonly Color Met = Color.White;
    private static readonly Color MetOutline = Color.Rgb(0x633600);
    private static readonly Color Short = Color.Rgb(0xec523e);
    private static readonly Color ShortOutline = Color.Rgb(0x603a00);
    /// <summary>
    /// The f suffix keeps the division in floating point, giving about 0.7; in whole numbers 178 /
    /// 255 would be 0.
    /// </summary>
    private static readonly Color Warning = Color.Rgb(0xd56138, 178 / 255f);

    private static Save Bakery => BakeryMaking();

    /// <summary>A bakery whose three slots hold the recipes given, the first of them begun just now.</summary>
    private static Save BakeryMaking(params string[] queue)
    {
        // Carries the draft's clock from one callback to the next: the With callback has to run
        // before the record callback reads it, or crafted would be 0 instead of the save's own
        // time.
        var now = 0;
        return Saves
            .AfterTutorial.AtLevel(20)
            .WithoutUnits()
            .Holding(Sid.Gems, 20)
            .With(draft => now = draft.Now)
            .WithUnit(
                "Bakery",
                record: bakery => (bakery.capacity, bakery.formulaId, bakery.crafted) = (3, [.. queue], now)
            )
            .Holding(("Flour", 2), ("Tomato", 1), ("Cheese", 1), ("Mushroom", 0));
    }

    [Fact]
    public Task Each_ingredient_tells_its_count_in_its_colours_with_the_price_of_what_is_missing() =>
        Play.From(
            Bakery,
            player =>
            {
                player.Open("Bakery").DoubleClick(Player.RecipeOf("Pizza")).ExpectNo(Target.Text("Make"));
                var window = WindowManager.instance.recipeWindow;
                Assert.Equal(("Pizza", "20 min"), (window.outMaterialTitleLabel.Text, window.timeLabel.Text));
                player.Shot("short");

                // In the recipe's order: title, count, short, gems for what is missing, plus sign after it.
                Assert.Equal(
                    [
                        ("Flour", "2/2", false, "0", true),
                        ("Tomato", "1/2", true, "2", true),
                        ("Cheese", "1/1", false, "0", true),
                        ("Mushroom", "0/1", true, "1", false),
                    ],
                    Rows(window).Select(Read)
                );
                // Two rows are short and two are met at this point, so both colour sets in
                // AssertColours are put to use.
                foreach (var row in Rows(window))
                    AssertColours(row);

                // The button goes with the shortage it stands for: one piece bought turns 1/2 into
                // 2/2. Make is expected only once Mushroom is bought as well.
                player.Click(BuyIn("Tomato")).ExpectNo(BuyIn("Tomato"));
                Assert.Equal(
                    ("2/2", false),
                    (Row(window, "Tomato").card.haveNeedCountLabel.Text, IsShort(Row(window, "Tomato")))
                );
                AssertColours(Row(window, "Tomato"));
                player.Click(BuyIn("Mushroom")).Expect(Target.Text("Make")).Shot("bought");

                // Tomato cost 2 gems and Mushroom 1, so 20 gems become 17, and each stock rises by
                // the one piece that was missing: 1 to 2 and 0 to 1.
                Assert.Equal(
                    (20 - 2 - 1, 2, 1),
                    (player.Holds(Sid.Gems), player.Holds("Tomato"), player.Holds("Mushroom"))
                );
                // The 3 equals the gems spent, 2 + 1, and the 2 equals the number of purchases.
                var bought = Statistics()["actions"]["stock"]["buy"];
                Assert.Equal((3, 2), (bought["5"].Int, bought["count"].Int));
            }
        );

    [Fact]
    public Task Over_a_full_queue_it_sells_what_is_missing_but_offers_nothing_to_make() =>
        Play.From(
            BakeryMaking("125", "125", "125"),
            player =>
            {
                player.Open("Bakery").DoubleClick(Player.RecipeOf("Pizza")).Expect(Target.Of<RecipeWindow>());
                // The wait lets the window settle after the last purchase, so that a missing Make
                // button is not just a check made too early.
                player.Click(BuyIn("Tomato")).Click(BuyIn("Mushroom")).Wait(1).Shot("full-queue");
                player.ExpectNo(Target.Text("Make")).Expect(Locale.__e(Texts.WaitForSlot));
                Assert.Equal((2, 1), (player.Holds("Tomato"), player.Holds("Mushroom")));
                // Buying ingredients must neither add to the queue nor push a recipe out of it.
                Assert.Equal(3, player.UnitOf<Building>("Bakery").formulaId.Count);
            }
        );

    private static List<ProductionItemRecipe> Rows(RecipeWindow window) =>
        window.grid.GetAllInChildren<ProductionItemRecipe>();

    /// <summary>
    /// Single throws when no row or more than one carries the title, so a wrong name fails here and
    /// not in a later comparison.
    /// </summary>
    private static ProductionItemRecipe Row(RecipeWindow window, string title) =>
        Rows(window).Single(row => row.card.nameLabel.Text == title);

    /// <summary>
    /// Shortness is taken from the Buy button alone, which lets AssertColours prove that the label
    /// and the backing agree with it.
    /// </summary>
    private static bool IsShort(ProductionItemRecipe row) => row.card.buyButton.IsActive;

    private static (string, string, bool, string, bool) Read(ProductionItemRecipe row) =>
        (
            row.card.nameLabel.Text,
            row.card.haveNeedCountLabel.Text,
            IsShort(row),
            row.card.buyPriceLabel.Text,
            row.plusSprite.Node.IsActive
        );

    /// <summary>White on brown once there; red on a darker brown over an orange warning while short.</summary>
    private static void AssertColours(ProductionItemRecipe row)
    {
        var count = row.card.haveNeedCountLabel;
        var isShort = IsShort(row);
        Assert.Equal(
            (isShort ? Short : Met, isShort ? ShortOutline : MetOutline, isShort),
            (count.Color, count.OutlineColor, row.backSprite.Node.IsActive)
        );
        Assert.Equal(Warning, row.backSprite.Color);
    }

    /// <summary>
    /// Several rows can show Buy at the same time, so the label is searched for only inside the row
    /// with this title.
    /// </summary>
    private static Target BuyIn(string title) =>
        Target.Text("Buy").In(Target.Of<ProductionItemRecipe>(row => row.card.nameLabel.Text == title));

    /// <summary>Today's counters, as the collector keeps them for the next upload.</summary>
    private static Json Statistics() => Json.Parse(Prefs.GetString(Prefs.GetString("StatisticsLog").Split(',')[^1]));
}
