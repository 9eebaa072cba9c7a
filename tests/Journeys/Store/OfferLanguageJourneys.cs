/*
 * Opens the premium, building, sets, big sale and sales windows in one language after another, and
 * checks each with ExpectLegible. The language is a preference in the starting save, so the game
 * starts up in it. The offers must be loaded and the big sale started before the windows are
 * visited one by one through the local function Look. The purchase question comes last, since it
 * is reached from inside an offer's window.
 */
namespace Cloudacre.Journeys;

/// <summary>The offers' windows, read in every language: no key shows, no label shrinks past reading.</summary>
public sealed class OfferLanguageJourneys
{
    [RunsLong]
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task The_offers_windows_fit_their_texts(string language) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(8).Holding((Sid.Gems, 50)).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                // The extra check runs while the window is still open. All windows are then
                // closed, so that the next icon can be clicked.
                void Look(string icon, string shot, Action? check = null)
                {
                    player.Click(Player.OfferIcon(icon)).Wait(1).Shot($"{language}-{shot}").ExpectLegible();
                    check?.Invoke();
                    WindowManager.instance.CloseAllWindows();
                    player.Wait(1);
                }

                player.Until(() => SalesManager.instance.loaded);
                // Moves the start to a minute ago and runs a pass, without which the changed table
                // would not put the big sale's icon up.
                App.staticJsonData["bigsale"]["5350"]["time"] = Countdown.Now - 60;
                SalesManager.instance.UpdateOffers();
                Look("5301", "premium");
                Look("5340", "building");
                Look(
                    "5330",
                    "sets",
                    () =>
                    {
                        // The countdown's caption is longer in some languages; the description beside it moves over.
                        var window = Scene.Single<SalesSetsWindow>();
                        // The area compared is that of the image on the countdown's node, so the
                        // description must clear the picture and not just the text.
                        var (countdown, description) = (
                            window.timerLabel.Node.Require<Image>().WorldArea,
                            window.descriptionLabel.WorldArea
                        );
                        Assert.False(
                            countdown.Overlaps(description),
                            $"the countdown at {countdown} runs into the description at {description}"
                        );
                    }
                );
                Look("5350", "big-sale");
                // Looked up by type because the sale that is running depends on the season; Single
                // fails unless exactly one is on.
                Look(SalesManager.instance.offers.Values.Single(offer => offer.type == "sales").sid, "sale");
                // The button is found by its node's name, so the click does not hang on any
                // translated text.
                player
                    .Click(Player.OfferIcon("5301"))
                    .Click(Target.Of<Button>(button => button.Node.Name == "BuyAction"));
                player.Wait(1).Shot($"{language}-question").ExpectLegible();
            }
        );
}
