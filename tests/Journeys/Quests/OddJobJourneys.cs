/*
 * Starts side quests from a save that holds just what they need, follows the Help of each and
 * checks where it leads: to the shop, to the hired hand or to a field. The script then does the
 * deed and waits until QuestManager counts the quest as finished, so a Help that leads astray and
 * a deed that is not counted both fail.
 */
using static Cloudacre.Journeys.Farmland;

namespace Cloudacre.Journeys;

/// <summary>The quests on the side of the story, each played from its Help as a player would.</summary>
public sealed class OddJobJourneys
{
    /// <summary>
    /// Null when no window is open, which fails the type check instead of throwing.
    /// </summary>
    private static Window? TopWindow => WindowManager.instance.GetLastOpenWindow()?.Get<Window>();

    /// <summary>
    /// A null job means that setting the helper down is the whole quest. Otherwise the named tree
    /// or rock is the only thing put on the cleared farm, so the hand has one place to be sent to.
    /// </summary>
    [Theory]
    [InlineData(3058, 5, "Beehive", null)]
    [InlineData(3060, 9, "Peacock", null)]
    [InlineData(3061, 10, "Lumberjack", "Oak")]
    [InlineData(3062, 10, "Day Miner", "Rock")]
    public Task Help_finds_the_helper_in_the_shop_and_then_at_work(int quest, int level, string item, string? job) =>
        Play.From(
            (job is null ? Saves.AfterTutorial : Saves.AfterTutorial.WithoutUnits().WithUnit(job))
                .AtLevel(level)
                .Holding(("Coins", 1000), ("Gems", 20))
                .WithQuest(quest),
            player =>
            {
                player.AskHelp(quest).Wait(2);
                Assert.IsType<ShopWindow>(TopWindow);
                if (job is null)
                    player.Buy(item);
                else
                {
                    // A hired hand is hired as it is set down.
                    player.DragFromShop(item).Wait(2);
                    Assert.Equal(QuestItemData.Met, QuestManager.instance.openQuests[$"{quest}"].missionAndCount[1]);
                    // The first mission is met by now, so Help is asked about the second, and it
                    // has to pick the very hand just hired.
                    player.AskHelp(quest, 2).Wait(2);
                    Assert.Equal(Units.Of(item).Find().Single(), App.instance.pickedUnit);
                    player.Drag(Units.Of(item), Units.Of(job)).Click("Get to work");
                }
                player.Until(() => QuestManager.IsFinished($"{quest}"), 10, $"quest {quest}").DismissWindows();
            }
        );

    [Fact]
    public Task Help_on_fertilizer_leads_to_a_growing_field_and_the_quest_pays_it_back() =>
        Play.From(
            Fields(3).Holding(Sid.Fertilizer, 2).AtLevel(5).WithQuest(3059),
            player =>
            {
                player.Sow("Carrot").AskHelp(3059).Wait(2).Click(Locale.__e(Texts.Fertilize));
                player.DragHandOver(Units.GrowingField);
                player.Until(() => QuestManager.IsFinished("3059"), 10, "quest 3059").DismissWindows();
                // The two fertilizers ripen two of the three fields. Holding three afterwards
                // shows that the quest has paid.
                Assert.Equal((2, 3), (Count(Units.RipeField), player.Holds(Sid.Fertilizer)));
            }
        );

    /// <summary>
    /// Coins, bricks and linen are in the save from the start, so that buying and constructing need
    /// no gathering in between.
    /// </summary>
    [Fact]
    public Task Help_leads_to_the_archive_in_the_shop_and_building_it_finishes_the_quest() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(14)
                .Holding(("Coins", 1500), ("Brick", 8), ("Linen", 4))
                .WithUnit(Sid.Workers)
                .WithQuest(3063),
            player =>
            {
                player.AskHelp(3063).Wait(2);
                Assert.IsType<ShopWindow>(TopWindow);
                player.Buy("Archive").Construct("Archive");
                player.Until(() => QuestManager.IsFinished("3063"), 10, "quest 3063").DismissWindows();
            }
        );
}
