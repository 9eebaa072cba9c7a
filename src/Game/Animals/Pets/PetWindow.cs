/*
 * Builds the dialog that offers to feed a pet or play with it, and fills it for one pet at a time.
 * Template creates the controls and stores them in the window's fields, so Init can only run on a
 * window built that way. Init keeps the two callbacks, prices the buttons, and draws the joy bar
 * and the halos. A click on either priced button closes the window and then runs its callback, so
 * the feeding and playing themselves are left to the caller.
 */
namespace Cloudacre.Game;

/// <summary>Shows a pet's joy, and offers to feed it or play with it.</summary>
public sealed class PetWindow : Window
{
    /// <summary>
    /// Both quest ids are only asked about through Reports.IsOpen, to choose which button gets the
    /// halo.
    /// </summary>
    private const string FeedingQuest = "502";
    private const string PlayingQuest = "506";

    public Button feedButton = null!;
    public Button playButton = null!;

    private Image petSprite = null!;
    private Gauge progressBarSprite = null!;
    private Label titleLabel = null!;
    private Node feedShine = null!;
    private Node playShine = null!;
    private Action? OnPlayButtonClick;
    private Action? OnFeedButtonClick;

    public static Node Template() =>
        Theme.Dialog<PetWindow>(
            620,
            360,
            window =>
            {
                // The buttons are made before the list of controls because the halos are attached
                // to them first; the same two instances are then placed in the list.
                window.feedButton = Theme.Price(Hue.Green, "biscuit-bowl", window.FeedClick, 160, 60).At(4, -92);
                window.playButton = Theme.Price(Hue.Blue, "bouncy-ball", window.PlayClick, 160, 60).At(184, -92);
                (window.feedShine, window.playShine) = (window.feedButton.AddHalo(), window.playButton.AddHalo());
                return
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.HelpClick).At(-290, 160),
                    Theme.Meadow(170, 230).At(-184, -10).With(window.petSprite = Theme.Icon(null, 124, 155)),
                    Theme.Heading(Texts.Joy, 340).At(94, 90),
                    window.progressBarSprite = Theme.Bar(340, 36).At(94, 46),
                    Theme.Heading(Texts.FeedPet, 160).At(4, -36),
                    Theme.Heading(Texts.PlayWithPet, 160).At(184, -36),
                    window.feedButton,
                    window.playButton,
                ];
            }
        );

    /// <summary>The button for a toy or a food that does not exist is switched off.</summary>
    public void Init(
        int progressBarValue,
        int petSid,
        string? toySid,
        string? foodSid,
        Action OnPlayButtonClick,
        Action OnFeedButtonClick
    )
    {
        (this.OnPlayButtonClick, this.OnFeedButtonClick) = (OnPlayButtonClick, OnFeedButtonClick);
        // A null sid leaves the button visible, but disabled and without a caption.
        Offer(feedButton, foodSid);
        Offer(playButton, toySid);
        petSprite.Picture = MaterialSpriteManager.instance.GetSprite(petSid);
        titleLabel.Text = App.Catalogue[petSid]["title"].Text;
        // Passing null for the pet skips the check on the picked unit, so the first drawing of the
        // bar cannot be refused.
        UpdateProgressBar(progressBarValue, null);
        CheckButtonShine();
    }

    /// <summary>
    /// Ignores news about a pet other than the picked one: if pet A is picked, a call for pet B
    /// leaves the bar alone. The bar is drawn when curPet is null or when the picked unit is no
    /// pet. Negative joy is raised to zero, so -5 is shown as 0 out of Pet.FullJoy.
    /// </summary>
    public void UpdateProgressBar(int happiness, Pet? curPet)
    {
        if (curPet is null || PickedUnit is not Pet picked || picked == curPet)
            progressBarSprite.Show(Math.Max(happiness, 0), Pet.FullJoy);
    }

    /// <summary>
    /// At most one button shines. With both quests open only feeding does, and playing gets its
    /// halo once the feeding quest is no longer open.
    /// </summary>
    public void CheckButtonShine()
    {
        feedShine.SetActive(Reports.IsOpen(FeedingQuest));
        playShine.SetActive(!Reports.IsOpen(FeedingQuest) && Reports.IsOpen(PlayingQuest));
    }

    /// <summary>
    /// Closing comes first, so a window opened by the callback is not caught up in this one's
    /// closing.
    /// </summary>
    public void PlayClick()
    {
        CloseWindow();
        OnPlayButtonClick?.Invoke();
    }

    public void FeedClick()
    {
        CloseWindow();
        OnFeedButtonClick?.Invoke();
    }

    public void HelpClick()
    {
        FeatureHelp.Show("petHelp");
        CloseWindow();
    }

    /// <summary>
    /// The caption is the catalogue's count with a plus sign, so a count of 5 reads "+5". The
    /// catalogue is consulted only for a sid that is not null.
    /// </summary>
    private static void Offer(Button button, string? itemSid)
    {
        button.Interactable = itemSid is not null;
        button.Caption.Text = itemSid is null ? "" : "+" + App.Catalogue[itemSid]["count"].Text;
    }
}
