namespace Cloudacre.Game;

/// <summary>What every way of travelling shares: the entry requirement of a world, and setting off.</summary>
public static class Trip
{
    /// <summary>Where the ways home lead: from a visit, to the own world that was left.</summary>
    public static string Home =>
        App.instance.isFriendWorld ? Prefs.GetString(LocalSave.LastScene, LevelNames.Home) : LevelNames.Home;

    /// <summary>The sid of the building that must stand finished here before flying to a world, if there is one.</summary>
    public static string? RequirementOf(string world) => App.Catalogue[world].Get("require")?.Keys.FirstOrDefault();

    public static bool CanFlyOnIsland(string world) =>
        RequirementOf(world) is not { } sid || (Standing(sid)?.IsBuilded() ?? false);

    /// <summary>Says what a world needs; when the message is closed, so is the window, and the player is led there.</summary>
    public static void ExplainRequirement(string world, string message, Window window)
    {
        HoldWindow
            .Ask(
                Texts.Notice,
                message,
                RequirementOf(world)!,
                new ButtonHoldWindow(Texts.Confirm, SimpleArgs.button.OK)
            )
            .Then(_ =>
            {
                window.CloseWindow();
                GoToSearchNeeded(RequirementOf(world)!);
            });
    }

    /// <summary>Shows the balloon, saves, and loads another world. Answers false, with nothing done, if it cannot.</summary>
    /// <param name="leaveFriend">Ends a visit; otherwise a visitor moves among the friend's worlds.</param>
    public static bool Start(string world, bool leaveFriend = false)
    {
        var (app, windows) = (App.instance, WindowManager.instance);
        if (app.needChangeWorld || !WorldManager.instance.CanTravelTo(world))
            return false;
        (app.needChangeWorld, app.changeWorldName) = (true, world);
        if (leaveFriend)
            FriendData.instance.ClearFriendData();

        var balloon = windows.travelLoadWindow.Activate();
        balloon.Initialization(world);
        app.StartRoutine(windows.travelWindow.LoadTerritory(world));
        return true;
    }

    private static Unit? Standing(string sid) => Scene.Find($"{sid}(Clone)")?.GetInChildren<Unit>();

    private static void GoToSearchNeeded(string sid)
    {
        if (Standing(sid) is not { } unit)
            ShopLink.Show(sid);
        else if (!unit.IsBuilded())
        {
            App.instance.pickedUnit = unit.Node;
            unit.Clicked();
        }
    }
}
