/*
 * Opens a Gazebo view that has yet to be bought and follows its price row and button while the
 * stock fills, up to the purchase.
 */
namespace Cloudacre.Journeys;

public sealed class ActionWindowJourneys
{
    private static readonly Item Pumpkin = "Pumpkin";

    [Fact]
    public Task A_view_is_priced_row_by_row_and_its_button_turns_gold_as_the_stock_fills() =>
        Play.From(
            Ground
                .Bare.AtLevel(25)
                .Holding(Pumpkin, 0)
                .WithUnit("Gazebo", (28, 38), record: gazebo => gazebo.formulaId = ["100001"]),
            player =>
            {
                player.Wait(2).Open("Gazebo").Click(Player.ViewRow(1)).Wait(1);
                var window = WindowManager.instance.actionUniversalWindow;
                var row = window.Node.GetAllInChildren<ConstructionItem>().Single();
                Assert.Equal(("0/5", Hue.Grey), (row.haveNeedCountLabel.Text, HueOf(window.actionButton)));

                // Added straight to the stock with the window open, so the label and the button
                // have to follow without a reopening.
                Stock.instance.Add(Pumpkin.Sid, 7);
                player.Wait(0.1).Shot("action-window");
                Assert.Equal(("7/5", Hue.Gold), (row.haveNeedCountLabel.Text, HueOf(window.actionButton)));
                player.Click(window.actionButton.Node).Wait(1);
                // The price is taken once: 7 - 5 = 2.
                Assert.Equal((2, false), (player.Holds(Pumpkin), window.IsOpen));
                Assert.False(player.UnitOf<Changeable>("Gazebo").IsLocked(1));
            }
        );

    /// <summary>
    /// Single throws when the button wears neither picture, so an unexpected look fails the test
    /// instead of passing for grey.
    /// </summary>
    private static Hue HueOf(Button button) =>
        new[] { Hue.Gold, Hue.Grey }.Single(hue =>
            button.Background.Picture == Assets.Picture($"ui-button-{hue.ToString().ToLowerInvariant()}")
        );
}
