/*
 * Walks one saved game through the rating's points and leaderboard windows and then through the
 * rush window's pages, reading each under a name that starts with the language code. The abstract
 * class holds the single journey; a sealed subclass per language supplies only the code, so that
 * the inherited fact runs once for each of the ten. The steps depend on their order, since a
 * window is reached from the one before it, or from the farm once all windows are closed.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The windows of the rating and the rush, read in one language: no key shows, no label shrinks past reading, and no
/// line stays in English. Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class ContestsLanguageJourneys(string language)
{
    [Fact]
    public Task The_rating_and_rush_windows_fit_their_texts() =>
        Play.On(stage =>
        {
            stage.Clock.Now = new DateTimeOffset(2026, 2, 18, 9, 0, 0, TimeSpan.Zero);
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding(("Log", 2), ("Compass Card", 1))
                .WithUnit("Rally Mast", at: (30, 34));
            var player = stage.NewPlayer(save).Start().JoinFlock();
            var english = ShippedTexts.EnglishOnly(language);
            var windows = WindowManager.instance;
            // Waits for the room before the press, so that what is read does not hang on how soon
            // the server answers.
            player.Until(() => GameRatingManager.instance.HasRoom).Click("RatingButton");
            player.Expect(Target.Of<PointsWindow>()).Wait(1).Read($"{language}-points", english);
            player.Click(windows.pointsWindow.leaderboardButton).Expect(Target.Of<LeaderboardWindow>()).Wait(1);
            player.Read($"{language}-leaderboard", english);
            // The rush opens from a unit on the farm, so the rating's windows have to be out of
            // the way first.
            windows.CloseAllWindows();

            player.Click(Units.Of("Rally Mast")).Expect(Target.Of<RushWindow>()).Wait(1);
            player.Read($"{language}-rush-cards", english);
            player.Click(windows.rushWindow.Cards.PlayButton).Wait(1).Read($"{language}-rush-flights", english);
            player.Click("Tab1").Wait(1).Read($"{language}-rush-chest", english);
            player.Click("Tab2").Wait(2).Read($"{language}-rush-friends", english);
        });
}

public sealed class EnglishContestsJourneys() : ContestsLanguageJourneys("en");

public sealed class RussianContestsJourneys() : ContestsLanguageJourneys("ru");

public sealed class GermanContestsJourneys() : ContestsLanguageJourneys("de");

public sealed class PolishContestsJourneys() : ContestsLanguageJourneys("pl");

public sealed class SpanishContestsJourneys() : ContestsLanguageJourneys("es");

public sealed class FrenchContestsJourneys() : ContestsLanguageJourneys("fr");

public sealed class ItalianContestsJourneys() : ContestsLanguageJourneys("it");

public sealed class DutchContestsJourneys() : ContestsLanguageJourneys("nl");

public sealed class PortugueseContestsJourneys() : ContestsLanguageJourneys("pt");

public sealed class ChineseContestsJourneys() : ContestsLanguageJourneys("cn");
