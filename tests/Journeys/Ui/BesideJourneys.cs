/*
 * Checks that a short drag beside an open window leaves it open and a long one closes it, for the
 * seeds, the recipes and the popup over a silo. The window argument picks both the save and the
 * way of opening.
 */
namespace Cloudacre.Journeys;

public sealed class BesideJourneys
{
    [Theory]
    [InlineData("seeds", 20, true)]
    [InlineData("seeds", 200, false)]
    [InlineData("recipes", 20, true)]
    [InlineData("recipes", 200, false)]
    [InlineData("popup", 20, true)]
    [InlineData("popup", 200, false)]
    public Task A_drag_beside_a_window_over_a_unit_closes_it_once_it_goes_far(string window, float by, bool stays) =>
        Play.From(
            window switch
            {
                "seeds" => Farmland.Fields(1),
                "recipes" => Saves.AfterTutorial.AtLevel(20).WithUnit("Windmill", level: 1),
                _ => Saves.AfterTutorial.AtLevel(5).WithUnit("Silo", level: 1),
            },
            player =>
            {
                if (window == "seeds")
                    player.Click(Units.EmptyField);
                else if (window == "recipes")
                    player.Open("Windmill");
                else
                {
                    var silo = player.UnitOf<Storehouse>("Silo");
                    silo.Go(Countdown.Now + 300, 0, "0");
                    player.Click(silo);
                }
                // Exactly one window may be open, so the same check serves all three cases without
                // naming a type.
                var open = Assert.Single(WindowManager.instance.openWindows).Require<Window>();

                // The drag goes left with a quarter of that across: 20 by 5, or 200 by 50.
                player.DragBy(Target.Pixel(1240, 100), -by, by / 4);
                Assert.Equal(stays, open.IsOpen);
            }
        );
}
