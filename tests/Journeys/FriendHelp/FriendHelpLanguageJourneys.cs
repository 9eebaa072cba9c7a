namespace Cloudacre.Journeys;

/// <summary>
/// The owner's windows of the buildings that friends help raise, read in one language: no key shows, no label shrinks
/// past reading, and no line stays in English. Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class FriendHelpLanguageJourneys(string language)
{
    private const int Castle = 763;

    [Fact]
    public Task The_friend_help_windows_fit_their_texts() =>
        Play.From(
            Ground
                .Bare.AtLevel(20)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding(("Plank", 20), ("Brick", 9), ("Roof Tile", 6), (Sid.Coins, 2500), (Sid.Gems, 40))
                .WithUnit(Castle, (26, 36), 3, castle => castle.formulaId = ["100000"])
                .WithUnit("Lookout Tower", (36, 30))
                .WithUnit("Cloudspire", (30, 46)),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var windows = WindowManager.instance;

                player.Wait(2).Open(Castle).Wait(1).Read($"{language}-castle", english);
                windows.CloseAllWindows();

                player.Open("Lookout Tower").Wait(1).Read($"{language}-tower", english);
                windows.CloseAllWindows();

                player.Click(Units.Of("Cloudspire")).Expect(Target.Of<MFloorsWindow>()).Wait(1);
                player.Read($"{language}-cloudspire", english);
                // Its foot's buttons leave their captions room to read at most a little smaller, inside its frame.
                var spire = WindowManager.instance.mFloorsWindow;
                var frame = spire.Require<Widget>().WorldArea;
                foreach (var button in (Button[])[spire.inviteButton, spire.notReadyPanel, spire.fbHelp])
                {
                    var (caption, face) = (button.Caption!, button.Background.WorldArea);
                    Assert.True(
                        caption.PrintedFontSize >= caption.FontSize * 0.75f,
                        $"\"{caption.Text}\" at {caption.PrintedFontSize} px of {caption.FontSize}"
                    );
                    Assert.True(
                        frame.Contains(face.Min) && frame.Contains(face.Max),
                        $"{button.Node.Name} at {face} stands out of the window at {frame}"
                    );
                }
            }
        );
}

public sealed class EnglishFriendHelpJourneys() : FriendHelpLanguageJourneys("en");

public sealed class RussianFriendHelpJourneys() : FriendHelpLanguageJourneys("ru");

public sealed class GermanFriendHelpJourneys() : FriendHelpLanguageJourneys("de");

public sealed class PolishFriendHelpJourneys() : FriendHelpLanguageJourneys("pl");

public sealed class SpanishFriendHelpJourneys() : FriendHelpLanguageJourneys("es");

public sealed class FrenchFriendHelpJourneys() : FriendHelpLanguageJourneys("fr");

public sealed class ItalianFriendHelpJourneys() : FriendHelpLanguageJourneys("it");

public sealed class DutchFriendHelpJourneys() : FriendHelpLanguageJourneys("nl");

public sealed class PortugueseFriendHelpJourneys() : FriendHelpLanguageJourneys("pt");

public sealed class ChineseFriendHelpJourneys() : FriendHelpLanguageJourneys("cn");
