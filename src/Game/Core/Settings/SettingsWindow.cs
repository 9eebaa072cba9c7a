namespace Cloudacre.Game;

/// <summary>The panel of device settings, which slides in from above.</summary>
public sealed partial class SettingsWindow : Window
{
    /// <summary>Opens or closes the settings from their button in the HUD.</summary>
    public static void OpenFromHud() => WindowManager.instance.settingsWindow.OpenClosePanel();

    /// <summary>The preference that is 1 while the player wants to be logged in to the social network.</summary>
    public const string SocialLoginKey = SocialNetworking.SocialLoginKey;

    public Node settings_Tab = null!;
    public Node language_Tab = null!;
    public Node additional_Tab = null!;
    public Node crosspromo_Tab = null!;
    public Node report_Tab = null!;
    public Node push_Tab = null!;
    public TabBar Tabs = null!;
    public ChooseLangWindow chooseLang = null!;
    public Label userIdLabel = null!;
    public PositionTween tweenOpen = null!;
    public PositionTween tweenClose = null!;
    public Collider[] closeColliders = [];

    /// <summary>False already while the panel is sliding out.</summary>
    public bool isOpen;
    public bool canClose;

    public void OpenClosePanel()
    {
        PlayClickSound();
        if (!isOpen)
            SlideIn();
        else if (canClose)
            SlideOut();
    }

    public void CanClose()
    {
        canClose = true;
        EnableCloseAreas(true);
    }

    public void DisableWindow() => CloseWindowsCascade();

    public void OpenSettingsTab() => TabsChange(settings_Tab);

    public void OpenLanguageTab() => TabsChange(language_Tab);

    public void OpenAdditionalTab() => TabsChange(additional_Tab);

    public void OpenCrosspromoTab() => TabsChange(crosspromo_Tab);

    public void OpenPushTab() => TabsChange(push_Tab);

    public void OpenReportTab()
    {
        TabsChange(report_Tab);
        CheckButtonState();
        UpdateCharLabel();
    }

    public void CloseLanguageTabPanel() => OpenSettingsTab();

    public void ClosePushTabPanel() => OpenSettingsTab();

    public void SetTab(int index)
    {
        if (index >= 0 && index < Tabs.tabs.Count)
            Tabs.Choose(index);
    }

    public void OpenCommunity() =>
        OpenLink(Host.Current.Setting("CommunityPage") ?? "https://cloudacre.example/community");

    public void OpenDeveloper() => OpenLink(Host.Current.Setting("DeveloperPage") ?? "https://cloudacre.example/");

    /// <summary>The level's root does the waiting, so that closing the panel cannot leave the wait window up.</summary>
    public void ClearCache() => App.instance.StartRoutine(Clear());

    public override float GrowSeconds => 0;

    /// <summary>A reward that comes while the player sets the game up leaves the settings open.</summary>
    public override bool StaysBesideRewards => true;

    protected override void PopIn()
    {
        Node.LocalPosition = tweenOpen.From;
        userIdLabel.Text = $"{Lang.localeDictionary[Texts.PlayerId]}: {UserController.instance.userID}";
    }

    protected override void PopOut()
    {
        isOpen = tweenOpen.Enabled = tweenClose.Enabled = false;
        Node.LocalPosition = tweenOpen.From;
    }

    /// <summary>Also tidies up after a close that skipped the slide, such as a level-up's.</summary>
    private void SlideIn()
    {
        this.Activate();
        tweenClose.Enabled = false;
        tweenOpen.Restart();
        isOpen = true;
        Tabs.Select(0);
        ShowOnly(settings_Tab);
        ShowSwitches();
        CheckSocialButtons();
        ReadFromSavePushes();
    }

    private void SlideOut()
    {
        tweenOpen.Enabled = false;
        tweenClose.Restart();
        isOpen = false;
        EnableCloseAreas(false);
    }

    private void EnableCloseAreas(bool enabled)
    {
        foreach (var area in closeColliders)
            area.Enabled = enabled;
    }

    private void TabsChange(Node panel)
    {
        PlayClickSound();
        ShowOnly(panel);
    }

    private void ShowOnly(Node panel)
    {
        foreach (var tab in new[] { settings_Tab, language_Tab, additional_Tab, crosspromo_Tab, report_Tab, push_Tab })
            tab.SetActive(tab == panel);
    }

    private void OpenLink(string address)
    {
        Device.Current.OpenLink(address);
        OpenClosePanel();
    }

    private static void Tell(string title, string message) => SimpleWindow.Show(title, message, "tip_fur");

    private Routine Clear()
    {
        WindowManager.instance.waitToLoadWindow.OpenWindow(false);
        BundleCache.Clear();
        AssetBundleLoader.instance.ClearLoadedBundlesList();
        Prefs.SetString(AssetBundleLoader.VersionsKey, "");
        Prefs.SetString(AssetBundleLoader.DependenciesKey, "");
        yield return Wait.Seconds(2);

        WindowManager.instance.waitToLoadWindow.CloseWindow();
        yield return Wait.Seconds(0.5f);

        Tell(Texts.Notice, Texts.CacheCleared);
    }
}
