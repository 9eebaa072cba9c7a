/*
 * Walks one player through the developers' window, the map editor and the diagnostics level, and
 * reads the texts of each in one language. The abstract class holds the whole journey; each sealed
 * class only passes its language code and inherits the fact, so the runner reports every language
 * as a test of its own. The language must be in the save before the player starts.
 */
using Cloudacre.Game.Diagnostics;

namespace Cloudacre.Journeys;

/// <summary>The developers' window, editor and diagnostics, read in one language, each language a class of its own.</summary>
public abstract class DevToolsLanguageJourneys(string language)
{
    [Fact]
    public Task The_developers_tools_fit_their_texts() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial.WithPreference(Lang.PreferenceKey, language));
            player.DeveloperMode = true;
            // One set serves every reading but the last, which takes the log's own lines out of it
            // first.
            var english = ShippedTexts.EnglishOnly(language);
            player.Start().Click("DevToolsButton").Wait(1).Read($"{language}-tools", english);
            player.Click("OpenMapEditor");
            player.Until(() => Scene.LevelName == EditorLevel.NameOf(1), what: "the editor").Wait(1);
            player.Read($"{language}-editor", english).Click("Save").Read($"{language}-editor-saved", english);
            // The editor is a level of its own, so the player goes back to the world before the
            // window can be opened again.
            player.Click("Leave").UntilInWorld().Click("DevToolsButton").Click("OpenDiagnostics").UntilInWorld();
            // The panel shows the log's own lines, which are no texts of the interface.
            player.Wait(2).Read($"{language}-diagnostics", english.Except(DiagnosticsLog.Last).ToHashSet());
        });
}

public sealed class EnglishDevToolsJourneys() : DevToolsLanguageJourneys("en");

public sealed class RussianDevToolsJourneys() : DevToolsLanguageJourneys("ru");

public sealed class GermanDevToolsJourneys() : DevToolsLanguageJourneys("de");

public sealed class PolishDevToolsJourneys() : DevToolsLanguageJourneys("pl");

public sealed class SpanishDevToolsJourneys() : DevToolsLanguageJourneys("es");

public sealed class FrenchDevToolsJourneys() : DevToolsLanguageJourneys("fr");

public sealed class ItalianDevToolsJourneys() : DevToolsLanguageJourneys("it");

public sealed class DutchDevToolsJourneys() : DevToolsLanguageJourneys("nl");

public sealed class PortugueseDevToolsJourneys() : DevToolsLanguageJourneys("pt");

public sealed class ChineseDevToolsJourneys() : DevToolsLanguageJourneys("cn");
