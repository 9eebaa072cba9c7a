/*
 * Follows one pond from its building through two plantings to the notice that it is ripe. The
 * steps build on each other: the pond must be constructed before it offers plants, and emptied
 * before it is planted again. Its cantClick flag tells an idle pond from a planted one.
 */
using static Cloudacre.Journeys.Farmland;

namespace Cloudacre.Journeys;

public class PondJourneys
{
    [Fact]
    public Task A_pond_is_built_planted_and_collected() =>
        Play.From(
            Saves
                .AfterTutorial.WithoutUnits(Pond)
                .Holding(Sid.Coins, 100)
                .Holding("Stone", 4)
                .Holding("Clay", 3)
                .WithUnit(Pond, level: 0, record: unit => unit.formulaId = [""]),
            player =>
            {
                player.Construct(Pond).Wait(3).Click(Units.Of(Pond)).Shot("plants", settle: 1.5);
                // Read after the construction, so that only the price of the plant, 5 coins,
                // counts below.
                var coins = player.Holds(Sid.Coins);
                // A seed let go outside the drop area must plant nothing, so the pond stays
                // clickable.
                player.DragBy(Player.SeedOf("Water Lily"), 0, 80);
                Assert.False(player.UnitOf<NectarPond>(Pond).cantClick);

                // The tip over a pond's seed tells the pieces that it yields as a bare number.
                player
                    .MoveTo(Player.SeedOf("Water Lily"))
                    .Press()
                    .MoveBy(20, -50)
                    .Shot("dragging")
                    .Expect(Target.Text("2"))
                    .ExpectNo(Target.Text("+2"));
                player.MoveTo(Target.Named("DropArea")).Release().Shot("growing", settle: 2);
                Assert.Equal(coins - 5, player.Holds(Sid.Coins));

                // The plant ripens while the game is closed, and the click gathers its two pieces.
                player.Quit().Away(minutes: 2).Start().LookAt(Units.Of(Pond)).Shot("ripe").Click(Units.Of(Pond));
                Assert.Equal(2, player.Holds("Water Lily"));
                player.Plant("Water Lily");
                Assert.True(player.UnitOf<NectarPond>(Pond).cantClick);

                player.Minimise().Away(minutes: 2);
                Assert.Equal([Locale.__e(Texts.PushPond)], player.Notified.Select(note => note.Body));
            }
        );
}
