namespace Cloudacre.Game;

/// <summary>
/// Answers the ways in by which the layers beneath the windows ask of the stack of open windows and open the base's
/// dialogs: the message, the wait, the choice of a save, the ban, quitting, taking a unit away and opening a zone.
/// </summary>
public static class BaseWindows
{
    /// <summary>Registers them for the level being built; each finds the level's window as it is asked.</summary>
    public static void Register()
    {
        OpenWindows.Register(() => Scene.SingleOrNull<WindowManager>());
        HudReadouts.Register(
            () => TopPanel.instance,
            whenShown => whenShown ? TopPanel.CoveredTopWhenShown : TopPanel.CoveredTop
        );
        Notice.Register((title, message) => SimpleWindow.Show(title, message));
        Resource.RegisterShortOfEnergy(() =>
            SimpleWindow
                .Show(Texts.Attention, Texts.OutOfEnergy)
                .OpenWindowAfter(() => Offers.Purchase("Energy", Texts.Energy))
        );
        FilledCircle.RegisterLook(FilledCircleLook.Make);
        Treasures.RegisterShows(
            (sid, position) => CollectedItem.Burst(sid, position),
            (reward, parent, askance) =>
            {
                if (askance)
                    Scene.Create("FallingProdAskance").Add<FallingProduct>().InitializationAskance(reward, parent);
                else
                    Scene.Create("FallingProd").Add<FallingProduct>().InitializationFalling(reward, parent);
            }
        );
        Stock.RegisterWindow(
            () => Windows.stockWindow.ShowWindow(),
            sids => Windows.stockWindow.Highlight(sids, false)
        );
        Waiting.Register(() => WaitToLoadWindow.instance, () => Scene.SingleOrNull<WaitToLoadWindow>());
        SyncManager.RegisterChoice(users => Windows.gameSyncWindow.Activate().Initialization(users));
        SocialNetworking.RegisterBan(
            (message, answerable, key) => Windows.cheaterWindow.Activate().Init(message, answerable, key)
        );
        CameraControl.RegisterQuit(() => Windows.quitWindow.Activate().Init(null, null, ""));
        ConfirmReplace.RegisterAskToDelete(
            (panel, name, sid) => Windows.warningDeleteWindow.Activate().Initialization(panel, name, sid)
        );
        Replace.RegisterZoneOffer((zone, island) => Windows.openZoneWindow.Activate().Initialization(zone, island));
    }

    private static WindowManager Windows => WindowManager.instance;
}
