namespace Cloudacre.Journeys;

/// <summary>
/// The reminder to rate the game, and a visit, read in one language: the host's card over the world and the word that
/// comes when the visit's energy is spent. Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class VisitLanguageJourneys(string language)
{
    [Fact]
    public Task A_visit_fits_its_texts() =>
        Play.From(
            Saves.AfterTutorial.WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var windows = WindowManager.instance;
                // The reminder that comes after a while of play at home.
                windows.rateWindow.Activate().Initialization(needParticles: false, needCheckBox: true);
                player.Expect(Target.Of<RateWindow>()).Wait(1).Read($"{language}-rate", english);
                windows.CloseAllWindows();

                player.Visit(SocialFriendsManager.BuiltInFriend).Read($"{language}-card", english);

                for (var free = FriendsManager.instance.freeGuestActionsADay; free > 0; free--)
                    player.Click(Target.Of<BonusItem>()).Wait(1);
                player.Click(Target.Of<BonusItem>()).Wait(1).Read($"{language}-no-energy", english);
            }
        );
}

public sealed class EnglishVisitJourneys() : VisitLanguageJourneys("en");

public sealed class RussianVisitJourneys() : VisitLanguageJourneys("ru");

public sealed class GermanVisitJourneys() : VisitLanguageJourneys("de");

public sealed class PolishVisitJourneys() : VisitLanguageJourneys("pl");

public sealed class SpanishVisitJourneys() : VisitLanguageJourneys("es");

public sealed class FrenchVisitJourneys() : VisitLanguageJourneys("fr");

public sealed class ItalianVisitJourneys() : VisitLanguageJourneys("it");

public sealed class DutchVisitJourneys() : VisitLanguageJourneys("nl");

public sealed class PortugueseVisitJourneys() : VisitLanguageJourneys("pt");

public sealed class ChineseVisitJourneys() : VisitLanguageJourneys("cn");
