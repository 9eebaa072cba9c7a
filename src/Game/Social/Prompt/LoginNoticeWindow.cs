namespace Cloudacre.Game;

/// <summary>Asks the player to log in to the social network, for whatever needs friends; the reminder may be turned off.</summary>
public sealed partial class LoginNoticeWindow : Window
{
    private const float ButtonWithCheckBox = -139.8f;
    private const float ButtonAlone = -167;

    /// <summary>The player asked to be reminded no more; it holds for as long as the window does.</summary>
    public bool dontShowAgain;
    public Toggle checkBox = null!;
    public Button button = null!;
    public Label messageLabel = null!;
    public Node buttonParticles = null!;
    public Image furrySprite = null!;

    public static Node Template() =>
        // Tall enough that the button, where it stands alone, is clear of the frame's rim.
        Theme.Prompt<LoginNoticeWindow>(
            560,
            444,
            window =>
                [
                    Theme.Ribbon(Texts.SocialNetwork),
                    window.furrySprite = Theme.Icon("social-login", 170).At(-160, 40),
                    window.messageLabel = Theme.Body(Texts.LogInForFriends, 300, 170, 22).At(90, 40),
                    window.checkBox = Theme.CheckBox(Texts.DontAskAgain, window.ChangeShowState, 300).At(0, -78),
                    window.button = Theme.Green(Texts.LogInButton, window.Login, 220).At(0, ButtonAlone),
                    window.buttonParticles = Sparkles.Among(new(230, 60)).At(0, ButtonAlone),
                ]
        );

    /// <summary>
    /// Whether the social network can be reached and the player is logged in to it; else shows why not, by the
    /// no-internet window or this prompt, without its box.
    /// </summary>
    /// <remarks>
    /// <paramref name="loggedIn"/> runs once the server has answered, on the game's thread; <paramref name="after"/>
    /// then runs whichever the answer.
    /// </remarks>
    public static void LoggedInOrAsk(object asker, Action loggedIn, Action? after = null) =>
        NetworkManager.checkInternetQuick(
            asker,
            online =>
            {
                if (!online)
                    NoInternetWindow.Open();
                else if (SocialNetworking.instance.IsLoggedToFB())
                    loggedIn();
                else
                    WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
                after?.Invoke();
            },
            loggedIn.Method
        );

    /// <summary>The timed reminder asks with the box that stops it.</summary>
    public static void Remind() => WindowManager.instance.loginNoticeWindow.Activate().Initialization(true, false);

    public void Initialization(bool needCheckBox, bool needParticles)
    {
        checkBox.Node.SetActive(needCheckBox);
        button.Node.At(0, needCheckBox ? ButtonWithCheckBox : ButtonAlone);
        buttonParticles.At(0, needCheckBox ? ButtonWithCheckBox : ButtonAlone).SetActive(needParticles);
    }

    public void ChangeShowState(bool _)
    {
        SoundManager.Instance.PlaySingle(Sounds.Click);
        dontShowAgain = !dontShowAgain;
    }

    public void Login() => LoginChecked();

    // The reminder stops once the player has ticked the box, and starts again if the box is unticked.
    protected override void PopOut() => LoginReminder.Allow(!dontShowAgain);

    private void LoginChecked()
    {
        NetworkManager.checkInternetQuick(
            this,
            () =>
            {
                SocialFriendsManager.instance.ConnectToFB();
                Reports.Action("social", "login", "1997");
                CloseWindow();
            },
            () =>
            {
                CloseWindow();
                NoInternetWindow.Open();
            }
        );
    }
}
