namespace Cloudacre.Game;

/// <summary>The daily prompt's first window: the friends who sent the player gifts, and the energy that they bring.</summary>
public sealed class ViralFriendsGiftGrabWindow : Window
{
    /// <summary>The senders whose tiles the row shows whole; beyond them, arrows lead on.</summary>
    public const int SendersInView = 4;

    public Label giftCountLabel = null!;
    public Image giftSprite = null!;
    public ScrollList scroll = null!;
    public ScrollHints arrows = null!;
    public ViralFriendsGift viralController = null!;
    public int giftCount;
    public int fantasyCount;

    public static Node Template() =>
        Theme.Dialog<ViralFriendsGiftGrabWindow>(
            640,
            560,
            window =>
                [
                    Theme.Ribbon(Texts.GiftsForYou, 500),
                    Theme.Close(window.CloseWindow),
                    Theme.Body(Texts.EnergyFromFriends, 540, 34, 20).At(0, 196),
                    Theme.Meadow(220, 150).At(0, 98).With(window.giftSprite = Theme.Icon(null, 130)),
                    window.giftCountLabel = Theme.Readout("energy", 140).At(0, 12),
                    Theme.Heading(Texts.GiftsSentBy, 500, 19).At(0, -24),
                    Theme
                        .Well(560, 126)
                        .At(0, -96)
                        .With(
                            window.scroll = Theme.HorizontalList(548, 122, ViralFriendsGrabItem.Width + 4),
                            window.arrows = ScrollHints.Around(window.scroll, 302)
                        ),
                    Theme.ButtonRow(Theme.Green(Texts.TakeGifts, window.GrabGifts, 220)),
                ]
        );

    public void UpdateScrollArrows() => arrows.Show(scroll.view.Value, scroll.Content.Children.Count, SendersInView);

    public void Initialization(IReadOnlyDictionary<string, int> gifts)
    {
        scroll.view.Moved = UpdateScrollArrows;
        giftCount = gifts.Count;
        fantasyCount = GiftManager.EnergyPerSender * giftCount;
        viralController ??= GetInParents<ViralFriendsGift>()!;
        ShowGift();
    }

    /// <summary>The more energy there is, the bigger its picture.</summary>
    public static string PictureOf(int energy) =>
        energy switch
        {
            <= 90 => "energy-sip",
            <= 210 => "energy-flask",
            _ => "energy-keg",
        };

    public void ShowGift()
    {
        giftCountLabel.Text = $"{fantasyCount}";
        giftSprite.Picture = Assets.Picture(PictureOf(fantasyCount));
    }

    public void GrabGifts()
    {
        viralController.Grab();
        CloseWindow();
    }
}
