namespace Cloudacre.Journeys;

/// <summary>
/// The mini-games' windows read in one language, each reached as a player reaches it: no key shows, and no label
/// shrinks past reading. Each language is a class of its own, so that they run side by side.
/// </summary>
public abstract class MiniGameLanguageJourneys(string language)
{
    /// <summary>The day of the season on which the orchard catch is open.</summary>
    private static readonly DateTimeOffset CatchDay = new(2026, 3, 9, 9, 0, 0, TimeSpan.Zero);

    private static CatcherMiniGameWindow Game => WindowManager.instance.catcherGameWindow;

    private static CatcherMiniGameEnterWindow Door => WindowManager.instance.catcherEnterWindow;

    [Fact]
    public Task The_catch_the_wheel_and_the_clickers_fit_their_texts() =>
        Play.On(stage =>
        {
            stage.Clock.Now = CatchDay;
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .WithPreference(Lang.PreferenceKey, language)
                .WithPreference(ClickerSender.GreetingShown, "shown")
                .WithUnit("Wheel of Fortune")
                .Holding((5784, 1), ("Gems", 40));
            var player = stage.NewPlayer(save).Start();
            var english = ShippedTexts.EnglishOnly(language);

            player.Until(() => CatcherMiniGame.instance.isActiveNow).Wait(2).Click("EventButton");
            player.Expect(Door.startButton).Wait(0.6).Read($"{language}-door", english);
            // The banner is drawn without words: its name is the language's text, written within it.
            var (title, banner) = (Door.titleLabel, Door.titleSprite.WorldArea);
            Assert.Equal(
                ("catcher-title", Locale.__e(Texts.CatcherTitle)),
                (Door.titleSprite.Picture?.Name, title.Text)
            );
            Assert.True(
                banner.Contains(title.WorldArea.Min) && banner.Contains(title.WorldArea.Max),
                $"the title at {title.WorldArea} stands out of its banner at {banner}"
            );
            player.Click(Door.startButton).Expect(Game.infoWindow.startLevelButton).Wait(0.6);
            player.Read($"{language}-room", english);
            player.Click(Game.infoWindow.startLevelButton).Wait(1).Click(Game.pauseButtonSprite);
            player.Click(Game.closeButtonGO).Expect(Game.quitButton).Read($"{language}-leave", english);
            // The question stands beside the heart that leaving costs, inside the card, and no line of it runs into either.
            var (card, heart) = (Game.quitPanelGO.Require<Widget>().WorldArea, Game.quitLiveSprite.WorldArea);
            var question = Game.quitPanelGO.Children.Select(child => child.Get<Label>()).OfType<Label>().Single();
            var text = question.WorldArea;
            Assert.True(
                !text.Overlaps(heart) && text.Min.X >= card.Min.X && text.Max.X <= card.Max.X,
                $"the question at {text} runs into the heart at {heart} or out of the card {card}"
            );
            player.Click(Game.cancelButton).Click(Game.pauseButtonSprite).Wait(1.5);

            // One fruit short of the goal, the next catch clears the room.
            var apple = CatcherMiniGameFallingObject.Create(Game.spawner.spawnTransformGO);
            apple.SetParameters(CatcherMiniGame.instance.GetFallingObjectBySid(5786)!, Vector3.Zero, -1000);
            Game.curPoints = CatcherMiniGame.instance.GetCurrentRoom().needPointsCount - 1;
            Game.CatchSomeObject(apple);
            player.Wait(1).Read($"{language}-cleared", english);
            WindowManager.instance.CloseAllWindows();

            player.LookAt(Units.Of("Wheel of Fortune")).Click(Units.Of("Wheel of Fortune"));
            player.Expect(WindowManager.instance.gambleWindow.freeSpinButton).Wait(0.6);
            player.Read($"{language}-wheel", english);
            WindowManager.instance.CloseAllWindows();

            player.LookAt(Units.Of("Dot the Confectioner")).Click(Units.Of("Dot the Confectioner"));
            player.Expect("Clicker0").Wait(0.6).Read($"{language}-clickers", english);
            player.Click("Clicker0").Expect("Keks0").Wait(0.6).Read($"{language}-cake", english);
            // A booster's picture carries a badge in its corner, which its held count must leave clear.
            foreach (var booster in Scene.FindAll<NewClickerImprovement>())
                Assert.False(
                    booster.countLabel.WorldArea.Overlaps(booster.sprite.WorldArea),
                    $"the count of {booster.title.Text} at {booster.countLabel.WorldArea} lies on its picture at {booster.sprite.WorldArea}"
                );
        });
}

public sealed class EnglishMiniGameLanguageJourneys() : MiniGameLanguageJourneys("en");

public sealed class RussianMiniGameLanguageJourneys() : MiniGameLanguageJourneys("ru");

public sealed class GermanMiniGameLanguageJourneys() : MiniGameLanguageJourneys("de");

public sealed class PolishMiniGameLanguageJourneys() : MiniGameLanguageJourneys("pl");

public sealed class SpanishMiniGameLanguageJourneys() : MiniGameLanguageJourneys("es");

public sealed class FrenchMiniGameLanguageJourneys() : MiniGameLanguageJourneys("fr");

public sealed class ItalianMiniGameLanguageJourneys() : MiniGameLanguageJourneys("it");

public sealed class DutchMiniGameLanguageJourneys() : MiniGameLanguageJourneys("nl");

public sealed class PortugueseMiniGameLanguageJourneys() : MiniGameLanguageJourneys("pt");

public sealed class ChineseMiniGameLanguageJourneys() : MiniGameLanguageJourneys("cn");
