/*
 * Opens the butterfly catcher's missions, its catching panel and its closing message in a given
 * language and has the player read each. The abstract class holds the one journey, and a sealed
 * class per language passes in its code. That code sets the language preference of the save, picks
 * the list handed to Read and begins the name of each reading.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The butterfly catcher's window and messages read in one language: no key shows, and no label shrinks past reading.
/// Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class ButterflyLanguageJourneys(string language)
{
    /// <summary>
    /// The runner finds this inherited test in each derived class; the abstract class itself is not
    /// run.
    /// </summary>
    [Fact]
    public Task The_butterfly_catchers_window_fits_its_texts() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(9)
                .WithPreference(Lang.PreferenceKey, language)
                .WithUnit(2955, at: (30, 34))
                .Holding((5760, 3), (5764, 1)),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var stall = Units.Of(2955);
                player.Click(stall).Wait(1).Read($"{language}-missions", english);
                player.Click(Target.Named(nameof(ButterflyWindow.OnCathingSwitch))).Wait(0.5);
                player.Read($"{language}-catching", english).Click(Target.Named("Close"));
                // Sets the stall to three missions done directly, so that the next click brings
                // the closing message without playing them.
                Scene.FindAll<TaskBarter>().Single().MissionDone(3);
                player.Wait(0.5).Click(stall).Wait(1).Read($"{language}-done", english);
            }
        );
}

public sealed class EnglishButterflyLanguageJourneys() : ButterflyLanguageJourneys("en");

public sealed class RussianButterflyLanguageJourneys() : ButterflyLanguageJourneys("ru");

public sealed class GermanButterflyLanguageJourneys() : ButterflyLanguageJourneys("de");

public sealed class PolishButterflyLanguageJourneys() : ButterflyLanguageJourneys("pl");

public sealed class SpanishButterflyLanguageJourneys() : ButterflyLanguageJourneys("es");

public sealed class FrenchButterflyLanguageJourneys() : ButterflyLanguageJourneys("fr");

public sealed class ItalianButterflyLanguageJourneys() : ButterflyLanguageJourneys("it");

public sealed class DutchButterflyLanguageJourneys() : ButterflyLanguageJourneys("nl");

public sealed class PortugueseButterflyLanguageJourneys() : ButterflyLanguageJourneys("pt");

/// <summary>
/// The code is "cn", not the ISO "zh", and must match what the language preference expects.
/// </summary>
public sealed class ChineseButterflyLanguageJourneys() : ButterflyLanguageJourneys("cn");
