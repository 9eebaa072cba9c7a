/*
 * Flips the device's switches, connects or disconnects the two logins and stores which
 * notifications are wanted. Each switch hands its flip to Switch, which redraws all the marks
 * through ShowSwitches. CheckSocialButtons records the login states that LoginFB and LoginGP later
 * branch on, so it has to run before them; SlideIn calls it whenever the panel opens.
 */
namespace Cloudacre.Game;

// Sound, music, vibration, the frame rate, the two logins and the kinds of notification.
public sealed partial class SettingsWindow
{
    // The marks that cross a switch out.
    public Node soundButtonSprite = null!;
    public Node musicButtonSprite = null!;
    public Node vibrationButtonSprite = null!;
    public Node fpsButtonSprite = null!;

    public Image flagButtonSprite = null!;
    public Label fpsLabel = null!;
    public bool showFPS = true;
    public Button FbButton = null!;
    public Button GpButton = null!;

    /// <summary>The check box of each kind of notification, by its preference.</summary>
    private readonly Dictionary<string, Toggle> pushToggles = [];
    /// <summary>
    /// The state at the last CheckSocialButtons, which is also what the button's caption shows, so
    /// a press does what the caption said.
    /// </summary>
    private bool fbConnected;
    private bool gpConnected;

    public void EnableSound() => Switch(() => SoundManager.Instance.IsPlaySoundEfx ^= true);

    public void EnableMusic() => Switch(() => SoundManager.Instance.IsPlaySoundMusic ^= true);

    public void EnableVibration() => Switch(() => VibrateManager.IsVibrationOn ^= true);

    public void ShowHideFPS() => Switch(() => showFPS ^= true);

    public void SwitchLanguageFlag()
    {
        // A language without a flag keeps the picture shown before.
        if (ChooseLangWindow.FlagOf(Lang.pickedLanguage) is { } flag)
            flagButtonSprite.Picture = Assets.Picture(flag);
    }

    public void CheckSocialButtons()
    {
        fbConnected = SocialNetworking.instance.IsLoggedToFB();
        gpConnected = SocialNetworking.instance.CheckConectionToGameAccount();
        ShowLogin(FbButton, fbConnected, fbConnected ? Texts.LogOut : Texts.LogIn);
        ShowLogin(GpButton, gpConnected, gpConnected ? Texts.SignOut : Texts.SignIn);
    }

    public void LoginFB()
    {
        // Slides the open panel out if canClose is set; the login or logout below goes ahead
        // either way.
        OpenClosePanel();
        if (fbConnected)
        {
            Prefs.SetInt(SocialLoginKey, 0);
            Prefs.SetInt(SyncManager.SettledKey, 0);
            SocialFriendsManager.instance.Disconnect();
            SocialNetworking.instance.platformId = "";
        }
        else
        {
            NetworkManager.checkInternetQuick(
                this,
                () =>
                {
                    SocialFriendsManager.instance.ConnectToFB();
                    // Reports the mission's target, 1997 as text, as soon as ConnectToFB returns.
                    Reports.Action("social", "login", $"{Sid.SocialLogin}");
                },
                NoInternetWindow.Open
            );
        }
    }

    public void LoginGP()
    {
        OpenClosePanel();
        if (gpConnected)
        {
            SocialNetworking.instance.DisconnectFromGameAccount();
        }
        else
        {
            NetworkManager.checkInternetQuick(
                this,
                GameAccount.SignIn,
                () =>
                {
                    // Unlike LoginFB, a failed connection check here also records the account as
                    // signed out before the window opens.
                    GameAccount.Remembered = GameAccount.State.SignedOut;
                    NoInternetWindow.Open();
                }
            );
        }
    }

    public void ReadFromSavePushes()
    {
        // A kind that was never saved reads as 1, so its box starts ticked; only a stored value of
        // 0 or less clears it.
        foreach (var (key, toggle) in pushToggles)
            toggle.Value = Prefs.GetInt(key, 1) > 0;
    }

    public void SavePushes(string key, bool active)
    {
        // Stored first, so that the new choice is already in Prefs when the list is updated.
        Prefs.SetInt(key, active ? 1 : 0);
        PushStateBridgeModel.instance.UpdatePushesList();
    }

    private static void ShowLogin(Button button, bool connected, string caption)
    {
        button.SetHue(connected ? Hue.Green : Hue.Red);
        // The caption arrives as a key of the locale dictionary, not as readable text.
        button.Caption.Text = Lang.localeDictionary[caption];
    }

    private void Switch(Action flip)
    {
        PlayClickSound();
        flip();
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        // The marks cross a switch out, so they show while it is off; the frame rate's label goes
        // the other way.
        soundButtonSprite.SetActive(!SoundManager.Instance.IsPlaySoundEfx);
        musicButtonSprite.SetActive(!SoundManager.Instance.IsPlaySoundMusic);
        vibrationButtonSprite.SetActive(!VibrateManager.IsVibrationOn);
        fpsButtonSprite.SetActive(!showFPS);
        fpsLabel.Shown(showFPS);
        SwitchLanguageFlag();
    }
}
