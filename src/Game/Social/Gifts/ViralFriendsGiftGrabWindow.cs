namespace Cloudacre.Game;

/// <summary>The daily prompt's first window: the friends who sent the player gifts, and the energy that they bring.</summary>
public sealed class ViralFriendsGiftGrabWindow : Window
{
    /// <summary>The senders whose tiles the row shows whole; beyond them, arrows lead on.</summary>
    public const int SendersInView = 4;

    private const float SenderStep = ViralFriendsGrabItem.Width + 4;

    /// <summary>The row is as wide as its whole tiles and the list's margin, so that none of the next shows cut.</summary>
    private const float RowWidth = SendersInView * SenderStep + 6;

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
                        .Well(RowWidth + 12, 126)
                        .At(0, -96)
                        .With(
                            window.scroll = Theme.HorizontalList(RowWidth, 122, SenderStep),
                            window.arrows = ScrollHints.Around(window.scroll, RowWidth / 2 + 28)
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
