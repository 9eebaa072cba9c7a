/*
 * Builds the settings window, a panel that slides in from above, with four tabs over a well that
 * holds six pages. Content makes the parts and stores them in fields, with one method for each
 * page except the languages, which ChooseLangWindow builds. The pages for notifications and
 * languages have no tab and are opened by buttons on the page of switches. The slides, the tabs
 * and the buttons report back to the window through the actions handed over here.
 */
namespace Cloudacre.Game;

public sealed partial class SettingsWindow
{
    /// <summary>
    /// Both slides use this, so opening and closing take equally long.
    /// </summary>
    private const float SlideSeconds = 0.4f;

    /// <summary>
    /// Opening starts from this offset and closing ends at it. At 600 it is more than the panel's
    /// height of 510.
    /// </summary>
    private static readonly Vector3 AboveScreen = new(0, 600, 0);

    public static Node Template() => Theme.Sheet<SettingsWindow>(780, 510, window => window.Content());

    private SceneObject[] Content()
    {
        // The shade and the close button are made ahead of the tree, since their colliders are
        // collected below. Both call OpenClosePanel.
        var outside = Theme.Shade(0, OpenClosePanel);
        var close = Theme.Close(OpenClosePanel);
        closeColliders = [outside.Require<Collider>(), close.Collider];
        // The order has to match the captions given to Theme.Tabs, because a press passes only its
        // index. Index 2, for example, has the caption About and calls OpenCrosspromoTab.
        Action[] tabs = [OpenSettingsTab, OpenAdditionalTab, OpenCrosspromoTab, OpenReportTab];
        chooseLang = ChooseLangWindow.Template(this);

        // Both tweens start disabled, so building the window moves nothing. What follows a slide
        // hangs on its Finished action: CanClose after opening, DisableWindow after closing.
        return
        [
            tweenOpen = new()
            {
                From = AboveScreen,
                Duration = SlideSeconds,
                Ease = Ease.OutBack,
                Finished = CanClose,
                Enabled = false,
            },
            tweenClose = new()
            {
                To = AboveScreen,
                Duration = SlideSeconds,
                Ease = Ease.InBack,
                Finished = DisableWindow,
                Enabled = false,
            },
            outside,
            Theme.Sprite("ui-panel", 780, 510).Clickable(),
            Theme.Ribbon(Texts.Settings),
            Tabs = Theme
                .Tabs(
                    162,
                    index => tabs[index](),
                    (Texts.Settings, null),
                    (Texts.SettingsMore, null),
                    (Texts.About, null),
                    (Texts.Support, null)
                )
                .At(0, 174),
            Theme
                .Well(704, 370)
                .At(0, -29)
                .With(
                    settings_Tab = SwitchesTab(),
                    language_Tab = chooseLang.Node,
                    push_Tab = NotificationsTab(),
                    additional_Tab = CacheTab(),
                    crosspromo_Tab = AboutTab(),
                    report_Tab = ReportTab()
                ),
            close,
        ];
    }

    private Node SwitchesTab()
    {
        // Made first to keep its icon in flagButtonSprite. The English flag is only the picture it
        // is built with.
        var language = Medallion("EngLang", Texts.Language, OpenLanguageTab);
        flagButtonSprite = language.Icon;

        // A login that this device cannot make is not offered, and the switches spread out in its place.
        var (social, account) = (Host.Current.SocialNetwork.IsAvailable, GameAccount.IsPlayServicesAvailable());
        // With a login card below, the switches use small cells near the top. With none, the six
        // switches fill two lines of three, 3 × 190 = 570 wide in a well of 704.
        var switches =
            social || account ? Theme.Cells(112, 100).At(0, 108) : Theme.Cells(190, 146, columns: 3).At(0, 36);
        // The label is made before the tree because it carries a ShowFPS that must also point to
        // it. Its right pivot keeps the right edge at 328 however long the text is, as the left
        // pivot of the user id does at -328.
        fpsLabel = Theme.Note("", 220, 24, 15).Pivoted(Pivot.Right).At(328, -152);
        return Theme.Group(
            "Switches",
            switches.With(
                Crossable("settings-sound", Texts.Sound, EnableSound, out soundButtonSprite),
                Crossable("settings-music", Texts.Music, EnableMusic, out musicButtonSprite),
                Crossable("settings-vibration", Texts.Vibration, EnableVibration, out vibrationButtonSprite),
                Crossable("settings-fps", Texts.FrameRate, ShowHideFPS, out fpsButtonSprite),
                Medallion("settings-bell", Texts.Notifications, OpenPushTab),
                language
            ),
            Theme
                .Row(
                    12,
                    LoginCard("settings-friends", Texts.SocialNetwork, FbButton = Theme.Red("", LoginFB)).Shown(social),
                    LoginCard("settings-account", Texts.GameAccount, GpButton = Theme.Red("", LoginGP)).Shown(account)
                )
                .At(0, -50),
            userIdLabel = Theme.Note("", 430, 24, 15).Pivoted(Pivot.Left).At(-328, -152),
            fpsLabel.With(new ShowFPS { label = fpsLabel })
        );
    }

    private static Button Medallion(string icon, string text, Action click)
    {
        var button = Theme.Medallion(icon, "", click, 88);
        return button.With(Theme.Heading(text, 108, 17).At(0, -60));
    }

    /// <summary>
    /// The mark is a child of the button's face, and its node goes out to the caller's field, so
    /// that it can be shown or hidden without the button. The button has to have a face.
    /// </summary>
    private static Button Crossable(string icon, string text, Action click, out Node offMark)
    {
        var button = Medallion(icon, text, click);
        offMark = button.Face!.AddChild(Theme.Icon("settings-off", 80).Node);
        return button;
    }

    /// <summary>
    /// Two cards of 328 and the gap of 12 take 668 of the well's 704. The buttons are created in
    /// the calls even when a card is not shown, so FbButton and GpButton are set on every device.
    /// </summary>
    private static Image LoginCard(string icon, string title, Button button) =>
        Theme
            .Card(328, 140)
            .With(Theme.Icon(icon, 92).At(-100, 0), Theme.Heading(title, 190).At(54, 32), button.At(54, -20));

    /// <summary>
    /// The four toggles are built here and register themselves through PushToggle, so a new kind of
    /// notification needs one more line with a key of its own.
    /// </summary>
    private Node NotificationsTab() =>
        Theme.Group(
            "Notifications",
            Theme
                .Card(660, 270)
                .At(0, 32)
                .With(
                    Theme.Rays(240).At(-195, 0),
                    Theme.Icon("settings-bell", 140).At(-195, 0),
                    Theme.Heading(Texts.NotifyAbout, 340, 24).Pivoted(Pivot.Left).At(-50, 98),
                    Theme
                        .Column(
                            8,
                            PushToggle(Texts.NotifyFields, "fieldsPushesbool"),
                            PushToggle(Texts.NotifyAnimals, "animalPushesbool"),
                            PushToggle(Texts.NotifyPets, "petsPushesbool"),
                            PushToggle(Texts.NotifyGolden, "goldenPushesbool")
                        )
                        .At(120, -22)
                ),
            Theme.Gold(Texts.Back, ClosePushTabPanel).At(0, -142)
        );

    /// <summary>
    /// The one key does three things: it finds the toggle in pushToggles, names its node and tells
    /// SavePushes what to save. Two toggles with the same key would replace each other in the map.
    /// </summary>
    private Toggle PushToggle(string text, string key) =>
        pushToggles[key] = Theme.CheckBox(text, active => SavePushes(key, active), 340).Named(key);

    private Node CacheTab() =>
        Theme.Group(
            "Cache",
            Theme
                .Card(660, 270)
                .At(0, 32)
                .With(
                    Theme.Rays(240).At(-195, 0),
                    Theme.Icon("settings-broom", 140).At(-195, 0),
                    Theme.Body(Texts.CacheNote, 360, 200, 22).At(115, 0)
                ),
            Theme.Blue(Texts.ClearCache, ClearCache, 230).At(0, -142)
        );

    /// <summary>
    /// The version is read when the page is built. The two buttons and their gap take 2 × 220 + 18
    /// = 458 and are centred as one row.
    /// </summary>
    private Node AboutTab() =>
        Theme.Group(
            "About",
            Theme.Icon("loader-logo", 340, 106).At(-168, 112),
            Theme.Body(Texts.AboutNote, 340, 90, 21).At(-168, 6),
            Theme.Note(Device.Current.AppVersion, 200, 24).At(-168, -62),
            CrosspromoItem.Create().At(176, 30),
            Theme
                .Row(18, Theme.Blue(Texts.Community, OpenCommunity, 220), Theme.Blue(Texts.Website, OpenDeveloper, 220))
                .At(0, -142)
        );

    /// <summary>
    /// Both inputs are made ahead of the group because they need settings that the tree does not
    /// give them. The headings have a left pivot at -320, close to the left edge of the fields,
    /// which are 650 wide and so begin at -325.
    /// </summary>
    private Node ReportTab()
    {
        emailField = Theme.Input(Texts.EnterEmail, 650).Named("Email").At(0, 112);
        // Only the email gets a limit here.
        emailField.MaxLength = 100;
        msgField = Theme.Input("", 650, 150).Named("Message").At(0, -30);
        // UpdateCharLabel is attached before simvolCount exists. That works because it is called
        // on a change of the text, after the group below has been built.
        msgField.Changed = UpdateCharLabel;
        return Theme.Group(
            "Report",
            Theme.Heading(Texts.Email, 400, 19).Pivoted(Pivot.Left).At(-320, 152),
            emailField,
            Theme.Heading(Texts.YourMessage, 400, 19).Pivoted(Pivot.Left).At(-320, 63),
            simvolCount = Theme.Note("", 120, 24).Pivoted(Pivot.Right).At(320, 63),
            msgField,
            sendReportButton = Theme.Gold(Texts.Send, SendReport, 200).At(0, -142)
        );
    }
}
