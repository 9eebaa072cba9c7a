/*
 * Checks which of two placed units App.ChooseUnitBySids picks as their level and needCollect
 * change between calls.
 */
namespace Cloudacre.Journeys;

public class UnitSearchJourneys
{
    private const int Fence = 5004;
    private const int Daisies = 5005;

    [Fact]
    public Task An_earlier_pass_wins_over_an_earlier_sid_and_the_first_sid_is_the_fallback() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().WithUnit(Fence).WithUnit(Daisies),
            player =>
            {
                var (first, second) = (player.UnitOf<Unit>(Fence), player.UnitOf<Unit>(Daisies));
                List<string> told = [];
                List<App.findUnitArg> passes =
                [
                    new(App.findUnitEnum.COLLECTED, del: told.Add),
                    new(App.findUnitEnum.FREE, [App.findUnitEnum.UNIT_LVL_NOT_ZERO]),
                ];

                // Neither unit meets a pass yet, so the first sid, Fence, is the fallback.
                Assert.Same(first, Choose());
                second.unitLevel = 1;
                // Only Daisies has gained a level, so the FREE pass takes it although Fence is
                // listed first.
                Assert.Same(second, Choose());
                (first.unitLevel, second.needCollect) = (1, true);
                // Fence would now meet FREE, but COLLECTED is tried earlier and takes Daisies,
                // passing its sid to told.
                Assert.Same(second, Choose());
                Assert.Equal([second.sid], told);
                Assert.Null(App.instance.FindUnitFromHelp([999_999], needCollect: false));

                Unit? Choose() => App.instance.ChooseUnitBySids([Fence, Daisies], passes, "");
            }
        );
}
