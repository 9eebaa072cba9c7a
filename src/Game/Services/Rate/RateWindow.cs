/*
 * Builds the rating prompt and carries out the player's answer. Template lays out the window and
 * keeps the controls that Initialization then adjusts for the caller. RateNow asks for a
 * connection, and RateChecked opens the store page or the no-internet window. The tick box only
 * flips dontShowAgain, which PopOut passes to NotificationManager.
 */
namespace Cloudacre.Game;

/// <summary>Invites the player to rate the game on its store page.</summary>
public sealed class RateWindow : Window
{
    /// <summary>
    /// A 1 under this key ends the timed invitation and meets the rate mission. RateMissionHelp
    /// reads the same key as a literal, so the two must change together.
    /// </summary>
    public const string RatedKey = "clickRateButton?";

    private const float ButtonX = 151;

    public Toggle checkBox = null!;
    public Button button = null!;
    public Node buttonParticles = null!;
    public bool dontShowAgain;

    public static Node Template() =>
        Theme.Prompt<RateWindow>(
            740,
            420,
            window =>
                [
                    Theme.Rays(330).At(-196, -4),
                    Theme.Icon(DialogPicture.Cheering, 250).At(-196, -10),
                    Theme.Row(6, [.. Enumerable.Range(0, 5).Select(_ => Theme.Icon("ui-star", 52))]).At(ButtonX, 112),
                    Theme.Body(Texts.RateMessage, 340, 120, 22).At(ButtonX, 10),
                    window.button = Theme
                        .Green(Texts.RateNow, window.RateNow, 230)
                        .With(window.buttonParticles = Sparkles.Among(new(230, 52))),
                    window.checkBox = Theme
                        .CheckBox(Texts.DontAskAgain, _ => window.ChangeShowState(), 260)
                        .At(ButtonX, -152),
                    Theme.Ribbon(Texts.RateTitle),
                ]
        );

    /// <summary>
    /// Hiding the tick box lowers the button from -94.4 to -106.3, to use the room left free.
    /// </summary>
    public void Initialization(bool needParticles, bool needCheckBox)
    {
        checkBox.Shown(needCheckBox);
        button.At(ButtonX, needCheckBox ? -94.4f : -106.3f);
        buttonParticles.Shown(needParticles);
    }

    public void ChangeShowState()
    {
        PlayClickSound();
        checkBox.Value = dontShowAgain = !dontShowAgain;
    }

    public void RateNow()
    {
        NetworkManager.checkInternetQuick(this, RateChecked);
    }

    private void RateChecked(bool online)
    {
        if (online)
        {
            Device.Current.OpenLink(SocialNetworking.PLAY_MARKET);
            Reports.Action("social", "rate", "1998");
            // Being sent to the store counts as having rated; whether a rating was left is not
            // checked.
            Delay(1, () => Prefs.SetInt(RatedKey, 1));
        }

        CloseWindow();
        if (!online)
            NoInternetWindow.Open();
    }

    public override float GrowSeconds => 0.3f;

    /// <summary>
    /// The tick is inverted here: ticked gives showRate false, which ServicesSave writes as "no",
    /// and OpenRateWindow then skips the prompt.
    /// </summary>
    protected override void PopOut() => NotificationManager.instance.showRate = !dontShowAgain;
}
