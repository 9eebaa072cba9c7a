/*
 * Opens the windows of four staged buildings in turn and has `player.Read` check the texts of each
 * in one language. The journey is written once in the abstract base, and each sealed class below
 * passes its language code to the constructor. xUnit runs the inherited fact once for each of
 * those classes and never for the base itself. A new language therefore needs just one more class.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The windows of the staged buildings, read in one language: no key shows, no label shrinks past reading, and no
/// line stays in English. Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class StagedLanguageJourneys(string language)
{
    /// <summary>
    /// The event tower's 6 points are past its first level at 5, so its window also shows a reward
    /// to take.
    /// </summary>
    [Fact]
    public Task The_staged_buildings_windows_fit_their_texts() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(12)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding(("Plank", 2), ("Wind Chime", 4))
                .WithUnit("Beacon Tower", at: (24, 40), level: 1, record: unit => unit.capacity = 4)
                .WithUnit("Kite Tower", at: (30, 34))
                .WithUnit("Chime Tower", at: (36, 40), record: unit => unit.capacity = 6)
                .WithUnit("Tinker Bot", at: (30, 46), level: 0),
            player =>
            {
                // Built once for the language and handed to each reading, as the texts that would
                // betray an untranslated line.
                var english = ShippedTexts.EnglishOnly(language);
                var windows = WindowManager.instance;
                // Units are found by the same names in every language, so the steps need no
                // translation.
                player.Click(Units.Of("Beacon Tower")).Expect(Target.Of<BFloorsWindow>()).Wait(1);
                // The language code in the name keeps the readings of different languages apart.
                player.Read($"{language}-level-building", english);
                // Each window is closed before the next building is tapped, so that it neither
                // covers the building nor mixes its texts into the next reading.
                windows.CloseAllWindows();
                player.Click(Units.Of("Kite Tower")).Expect(Target.Of<HFloorsWindow>()).Wait(1);
                player.Read($"{language}-stage-tower", english);
                windows.CloseAllWindows();
                player.Click(Units.Of("Chime Tower")).Expect(Target.Of<SingleFloorsWindow>()).Wait(1);
                player.Read($"{language}-event-tower", english);
                windows.CloseAllWindows();
                player.Click(Units.Of("Tinker Bot")).Expect(Target.Of<SingleWindow>()).Wait(1);
                player.Read($"{language}-one-off", english);
            }
        );
}

public sealed class EnglishStagedJourneys() : StagedLanguageJourneys("en");

public sealed class RussianStagedJourneys() : StagedLanguageJourneys("ru");

public sealed class GermanStagedJourneys() : StagedLanguageJourneys("de");

public sealed class PolishStagedJourneys() : StagedLanguageJourneys("pl");

public sealed class SpanishStagedJourneys() : StagedLanguageJourneys("es");

public sealed class FrenchStagedJourneys() : StagedLanguageJourneys("fr");

public sealed class ItalianStagedJourneys() : StagedLanguageJourneys("it");

public sealed class DutchStagedJourneys() : StagedLanguageJourneys("nl");

public sealed class PortugueseStagedJourneys() : StagedLanguageJourneys("pt");

/// <summary>
/// The code is used as it stands for both the language preference and the lookup of English texts,
/// so it has to be the one the game uses, here "cn".
/// </summary>
public sealed class ChineseStagedJourneys() : StagedLanguageJourneys("cn");
