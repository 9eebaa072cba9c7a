namespace Cloudacre.Game;

/// <summary>
/// An entry for another of our games, as the settings' About tab shows it: its picture, a line on it and the button
/// that opens its page. It pays nothing.
/// </summary>
public sealed class CrosspromoItem : Component
{
    public const float Width = 300;

    public Image gameSprite = null!;
    public Picture? loadedSprite;
    public Label buttonLabel = null!;
    public Label descriptionLabel = null!;
    public string spriteNameInBS = "";
    public string localeFlashKey = "";
    public string androidUrl = "";

    /// <summary>Kept for the other platform's store; this one opens <see cref="androidUrl"/>.</summary>
    public string iosUrl = "";

    /// <summary>The entry of our sky farm game.</summary>
    public static Node Create() => Create("skyfarm-promo", Texts.CrossPromoAbout, CrossPromoLinks.SkyfarmPage);

    public static Node Create(string picture, string text, string link)
    {
        var entry = Theme.Item<CrosspromoItem>(
            Theme.Card(Width, 262),
            item =>
            {
                var visit = Theme.Blue(Texts.CrossPromoVisit, item.GoToGame, 170, 46);
                item.buttonLabel = visit.Caption;
                return
                [
                    item.gameSprite = Theme.Icon(null, 216, 136).At(0, 58),
                    item.descriptionLabel = Theme.Body(text, Width - 20, 52, 16).At(0, -40),
                    visit.At(0, -104),
                ];
            }
        );
        (entry.spriteNameInBS, entry.localeFlashKey, entry.androidUrl, entry.iosUrl) = (picture, text, link, link);
        return entry.Node.Named(nameof(CrosspromoItem));
    }

    public void GoToGame()
    {
        SoundManager.Play(Sounds.Click);
        NetworkManager.checkInternetQuick(
            this,
            online =>
            {
                if (online)
                    CrossPromoLinks.AskAndOpen(androidUrl, "");
            }
        );
    }

    protected override void OnEnable()
    {
        loadedSprite = Assets.FindPicture(spriteNameInBS);
        gameSprite.Picture = loadedSprite;
    }

    protected override void OnDisable() => gameSprite.Picture = loadedSprite = null;
}
