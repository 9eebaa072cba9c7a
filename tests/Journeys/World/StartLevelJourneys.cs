namespace Cloudacre.Journeys;

/// <summary>A unit whose entry names the level from which it is used: below that level a click is told so.</summary>
public sealed class StartLevelJourneys
{
    [Theory]
    [InlineData("Butterfly Catcher", 7, false)]
    [InlineData("Butterfly Catcher", 8, true)]
    [InlineData("Rally Mast", 6, false)]
    [InlineData("Rally Mast", 7, true)]
    public Task A_unit_tells_a_player_below_its_level_so_and_opens_from_that_level_on(
        string unit,
        int level,
        bool opens
    ) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(level).WithUnit(unit, at: (30, 34)),
            player =>
            {
                player.Wait(1).Click(Units.Of(unit)).Wait(1);
                if (opens)
                {
                    player.ExpectNo("You need a higher level");
                    Assert.True(WindowManager.AnyOpen);
                }
                else
                    player.Expect("Attention!", "You need a higher level").Shot("too low");
            }
        );
}
