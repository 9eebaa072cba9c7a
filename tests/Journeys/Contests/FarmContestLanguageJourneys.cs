/*
 * Opens the farm contest's windows in turn and reads each in a single language: the start page,
 * the three categories, the rewards and the leaderboard with their tabs, the help and the final
 * window. The abstract class holds the one journey, and each sealed subclass only passes a
 * language code, which reaches the game as a preference in the save. Most windows are opened from
 * the one before, so a step left out or moved breaks those after it. The final window is opened by
 * hand on a prepared statistic, without waiting for the contest's end.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The farm contest's windows read in one language: no key shows, and no label shrinks past reading. Each language is
/// a class of its own, so that they run side by side.
/// </summary>
public abstract class FarmContestLanguageJourneys(string language)
{
    private static readonly DateTimeOffset FairDay = new(2026, 2, 21, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public Task The_contests_windows_fit_their_texts() =>
        Play.On(stage =>
        {
            stage.Clock.Now = FairDay;
            // The language is part of the save, so it is in force from the player's start. The
            // goods cover mission 1, which takes 10 Wheat and one of 5800.
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding(("Wheat", 25), (5800, 3));
            var player = stage.NewPlayer(save).Start();
            var english = ShippedTexts.EnglishOnly(language);
            var windows = WindowManager.instance;
            player.Until(() => FarmContestManager.instance.isStarted).JoinFlock();
            player.OpenContest().Read($"{language}-main", english);
            player.Click("Category0").ContestAnswered().CompleteContestMission(1).Read($"{language}-category", english);

            // The bake-off and the craft fair name goods and prize materials of their own.
            foreach (var other in new[] { 1, 2 })
                player
                    .Click(windows.farmContestCategoryWindow.backToMainWindowButton)
                    .ContestAnswered()
                    .Click($"Category{other}")
                    .ContestAnswered()
                    .Read($"{language}-category{other}", english);
            player.Click(windows.farmContestCategoryWindow.rewardWindowButton).ContestAnswered();
            player.Read($"{language}-rewards", english);
            var rewardTabs = windows.farmContestRewardsWindow.categoriesBookmarks.tabs;
            // The window was read once as it opened, so the presses begin at tab 1, and the tab's
            // number goes into the name, as in en-rewards1.
            for (var at = 1; at < rewardTabs.Count; at++)
                player.Click(rewardTabs[at]).Wait(0.3).Read($"{language}-rewards{at}", english);
            player.Click(windows.farmContestRewardsWindow.statisticButton).ContestAnswered();
            player.Read($"{language}-leaderboard", english);
            var boardTabs = windows.farmContestStatisticWindow.categoriesBookmarks.tabs;
            // A tab of the leaderboard asks the server for its rows, so the reading waits for the
            // answer and not for a fixed time as with the rewards.
            for (var at = 1; at < boardTabs.Count; at++)
                player.Click(boardTabs[at]).ContestAnswered().Read($"{language}-leaderboard{at}", english);
            player.Click(windows.farmContestStatisticWindow.helpButton).Wait(1).Read($"{language}-help", english);
            windows.CloseAllWindows();

            // The final window, as the end of the contest opens it with the server's places.
            var contest = FarmContestManager.instance;
            // An empty list counts as an answer that has come, where null would mean that it is
            // still awaited. The place is set before the window opens, and the two updates then
            // bring it into the model first and the window's elements second.
            contest.statistic!.rewards = [];
            contest.statistic.playerPlace[0] = 7;
            contest.OpenFinalRewardWindow();
            contest.UpdateStatisticInModel();
            windows.farmContestFinalRewardWindow.UpdateStatisticElements();
            player.Wait(1).Read($"{language}-final", english);
        });
}

public sealed class EnglishFarmContestLanguageJourneys() : FarmContestLanguageJourneys("en");

public sealed class RussianFarmContestLanguageJourneys() : FarmContestLanguageJourneys("ru");

public sealed class GermanFarmContestLanguageJourneys() : FarmContestLanguageJourneys("de");

public sealed class PolishFarmContestLanguageJourneys() : FarmContestLanguageJourneys("pl");

public sealed class SpanishFarmContestLanguageJourneys() : FarmContestLanguageJourneys("es");

public sealed class FrenchFarmContestLanguageJourneys() : FarmContestLanguageJourneys("fr");

public sealed class ItalianFarmContestLanguageJourneys() : FarmContestLanguageJourneys("it");

public sealed class DutchFarmContestLanguageJourneys() : FarmContestLanguageJourneys("nl");

public sealed class PortugueseFarmContestLanguageJourneys() : FarmContestLanguageJourneys("pt");

public sealed class ChineseFarmContestLanguageJourneys() : FarmContestLanguageJourneys("cn");
