/*
 * Reads four of the festival's windows in one language: missions, rest, announcement and the
 * barrels' packs. The abstract class holds the only fact, and each sealed subclass passes in a
 * language code, which sets the save's language preference, picks the texts handed to each Read
 * and begins the name of each reading. The windows are closed between readings, so that one is not
 * read through another.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The festival's windows read in one language: no key shows, and no label shrinks past reading. Each language is a
/// class of its own, so that they run side by side.
/// </summary>
public abstract class EventLanguageJourneys(string language)
{
    private static readonly DateTimeOffset FestivalDay = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public Task The_festivals_windows_fit_their_texts() =>
        Play.On(stage =>
        {
            // The clock is set before the player starts, since the wait for IsActiveEvent below
            // depends on the festival's day.
            stage.Clock.Now = FestivalDay;
            var save = Saves
                .AfterTutorial.AtLevel(21)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding((5701, 1), (5702, 9), (5703, 9), ("Bread", 5), ("Gems", 100));
            var player = stage.NewPlayer(save).Start();
            var english = ShippedTexts.EnglishOnly(language);
            var windows = WindowManager.instance;
            var festival = EventSystemManager.instance;
            player
                .Until(festival.IsActiveEvent)
                .Wait(2)
                .Click("EventButton")
                .Wait(1)
                .Read($"{language}-missions", english);
            // Each reward's heading stands over its slots, its letters clear of them.
            foreach (
                var row in Scene
                    .All<EventItem>()
                    .ToArray()
                    .Cast<EventItem>()
                    .Where(row => row.rewardCaption.Node.IsActive)
            )
            {
                var letters = row.rewardCaption.Node.LocalPosition.Y - row.rewardCaption.PrintedSize.Y / 2;
                // The lower edge of the letters is compared with the upper edge of the slots, both
                // worked from a centre and half a height. A caption at 40 with letters 20 high
                // ends at 30, and a grid at 0 with slots 50 high tops out at 25, which leaves 5
                // clear. These are local positions, so the comparison holds only while caption and
                // grid share a parent.
                var slots = row.rewardGrid.Node.LocalPosition.Y + row.rewardSlots[0].Require<Widget>().Size.Y / 2;
                Assert.True(letters >= slots, $"The reward's heading ends {slots - letters:0.0} into its slots");
            }
            windows.CloseAllWindows();

            (festival.isComplete, festival.coldawnFinishTime) = (true, Countdown.Now + 3600);
            // The festival must be marked complete, with its finish time still ahead, before this
            // call, as that state is what the "rest" reading is about.
            festival.ShowWindow();
            player.Wait(1).Read($"{language}-rest", english);
            windows.CloseAllWindows();

            player.Until(() => EventIslandManager.instance.nowEvent).Wait(1);
            EventIslandManager.instance.OpenEventMessageWindow();
            player.Wait(1).Read($"{language}-announcement", english);
            windows.CloseAllWindows();

            Offers.Packs(PowderDragger.PacksView, App.Catalogue["1427"].TextOr("title"));
            player.Wait(1).Read($"{language}-barrels", english);
        });
}

/// <summary>
/// xUnit cannot build the abstract base, so the inherited fact runs only through subclasses such as
/// this one; a further language needs its own.
/// </summary>
public sealed class EnglishEventLanguageJourneys() : EventLanguageJourneys("en");

public sealed class RussianEventLanguageJourneys() : EventLanguageJourneys("ru");

public sealed class GermanEventLanguageJourneys() : EventLanguageJourneys("de");

public sealed class PolishEventLanguageJourneys() : EventLanguageJourneys("pl");

public sealed class SpanishEventLanguageJourneys() : EventLanguageJourneys("es");

public sealed class FrenchEventLanguageJourneys() : EventLanguageJourneys("fr");

public sealed class ItalianEventLanguageJourneys() : EventLanguageJourneys("it");

public sealed class DutchEventLanguageJourneys() : EventLanguageJourneys("nl");

public sealed class PortugueseEventLanguageJourneys() : EventLanguageJourneys("pt");

public sealed class ChineseEventLanguageJourneys() : EventLanguageJourneys("cn");
