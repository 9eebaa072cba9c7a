/*
 * Walks through the store's windows once per language and checks in each that the texts are
 * legible. The language is written into the save, so the game starts in it. The windows are closed
 * between most looks, because an open one would cover what is clicked next.
 */
namespace Cloudacre.Journeys;

/// <summary>The chests', the picture house's and the cross-promotion's windows, read in every language.</summary>
public sealed class StoreLanguageJourneys
{
    [RunsLong]
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task The_chests_the_picture_house_and_the_other_game_fit_their_texts(string language) =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .WithChestChain()
                .WithUnit("Picture House")
                .WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                // Waits for the window to settle, checks it, then closes everything and waits
                // again, so the next click reaches the farm.
                void Look(string shot)
                {
                    player.Wait(1).Shot($"{language}-{shot}").ExpectLegible();
                    WindowManager.instance.CloseAllWindows();
                    player.Wait(1);
                }

                player.Until(() => TopPanel.instance.rewardButton.Node.IsActive, what: "the chain's icon");
                player.Click(TopPanel.instance.rewardButton);
                Look("chests");
                player.Click(Units.Of("Picture House"));
                Look("picture-house");
                // Set directly instead of watching films; the next click on the house then brings
                // the message that it is used up.
                Scene.FindAll<AdsBuilding>().Single().unitLevel = 99;
                player.Click(Units.Of("Picture House"));
                // The exact wording is compared in Russian alone; the other languages are checked
                // for fit.
                if (language == "ru")
                {
                    var message = WindowManager.instance.simpleWindow;
                    Assert.Equal(
                        ("Так так, что тут у нас", "Похоже ты смотрел слишком много видосиков"),
                        (message.titleLabel.Text, message.messageLabel.Text)
                    );
                }
                Look("used-up");
                player.Click(Player.OfferIcon("5305"));
                // Look is not used here, as it would close the window whose button is clicked
                // next.
                player.Wait(1).Shot($"{language}-cross-promotion").ExpectLegible();
                player.Click("GoButtonPress");
                Look("ask");
                player.Click("SettingsButton").Wait(1);
                WindowManager.instance.settingsWindow.SetTab(2);
                player.Wait(1).Shot($"{language}-about").ExpectLegible();
            }
        );
}
