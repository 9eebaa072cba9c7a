/*
 * Previews the contents of the treasure that the next gift comes from and starts the video on
 * request. VideoAdsManager activates the window, then calls Initialization with the items and its
 * ShowVideo method. Each item gets a card in the grid, and the green button closes the window
 * before it runs the stored action.
 */
namespace Cloudacre.Game;

/// <summary>Shows what the next video may bring.</summary>
public sealed class AdsMainWindow : Window
{
    private Action? showAdsmethod;

    public static Node Template() =>
        Theme.Dialog<AdsMainWindow>(
            800,
            420,
            window =>
                [
                    Theme.Ribbon(Texts.FreeGift),
                    Theme.Close(window.CloseWindow),
                    Theme.Icon("tip_fur", 200, 240).At(-272, 0),
                    Theme.Body(Texts.WatchForGift, 500, 52).At(96, 124),
                    window.grid = Theme.Row(10).At(96, 0).Node,
                    Theme
                        .Price(Hue.Green, "ui-video", window.ShowAdsButtonClick, 220, 56, Texts.WatchVideo)
                        .At(96, -142),
                ]
        );

    public void Initialization(SidMap rewardSidAndCount, Action showAdsmethod)
    {
        foreach (var (sid, count) in rewardSidAndCount)
        {
            var picture = Theme.Icon(null, 100).Clickable().With(new ClickTipOnCollider());
            var card = Theme
                .Card(160, 176)
                .With(
                    Theme.Heading(width: 144, size: 19).At(0, 66),
                    Theme.Meadow(144, 126).At(0, -16).With(picture, Theme.Counter($"x{count}", 80, 24).At(30, -46))
                );
            // The heading is added ahead of the picture and its counter, so the label found here
            // is the title; keep that order.
            card.Node.RequireInChildren<Label>().Text = App.Catalogue[sid]["title"].Text;
            picture.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            grid.With(card);
            // Registers the card for clearing, so that a later showing does not add to old cards.
            objectsToClear.Add(card.Node);
            picture.Require<ClickTipOnCollider>().Initialization(Node, sid, true, true);
        }
        this.showAdsmethod = showAdsmethod;
    }

    public void ShowAdsButtonClick()
    {
        // Closes first, because the action opens the video window.
        CloseWindow();
        showAdsmethod?.Invoke();
    }
}
