namespace Cloudacre.Game;

// The stack of open windows settles, after every opening and closing, what the windows ask together: whether the
// world stands still and is dimmed, whether the HUD is away, and the shade that darkens the windows beneath the top
// one. No window switches these itself.
public sealed partial class WindowManager
{
    /// <summary>How dark the windows beneath the top one become.</summary>
    private const float StackedShade = 0.5f;

    private readonly List<Action> whenNoneOpen = [];
    private readonly List<(Window[] Windows, Action Action)> whenShut = [];

    /// <summary>Every window that is showing, also those that do not count among the open ones, the last on top.</summary>
    private readonly List<Window> shown = [];
    private readonly Dictionary<Image, float> ownShades = [];
    private readonly List<Node> coveredParts = [];
    private Node? veil;
    private WorldHold worldHeld;

    /// <summary>How far each open window was lowered to keep its ribbon on the screen, given back as it closes.</summary>
    private readonly Dictionary<Window, float> lowered = [];

    /// <summary>The holds that keep the HUD away outside the windows.</summary>
    private readonly List<HudHold> hudHolds = [];

    /// <summary>A window has joined the open ones or left them.</summary>
    public event Action? OpenWindowsChanged;

    /// <summary>
    /// Runs the action in the first frame in which no window is open, nor a question that stands over them all such as
    /// the quit's, and not before the next frame. With quiet seconds, none may be open then either, or it waits for the
    /// next time that the last one closes.
    /// </summary>
    public void WhenNoneOpen(Action action, float quietSeconds = 0)
    {
        whenNoneOpen.Add(quietSeconds > 0 ? () => Delay(quietSeconds, () => WhenNoneOpen(action)) : action);
        RunSoonIfNoneOpen();
    }

    /// <summary>Opens a window that comes by itself once the player rests, as <see cref="PlayerRest.Then"/> does.</summary>
    public void WhenResting(Action action) => PlayerRest.Then(this, action);

    /// <summary>Nothing is open or showing: what waits for that may come.</summary>
    internal bool NoneShowing => openWindows.Count == 0 && shown.Count == 0;

    private void RunSoonIfNoneOpen()
    {
        if (NoneShowing && !IsDelayed(RunWhenNoneOpen))
            Delay(0, RunWhenNoneOpen);
    }

    /// <summary>
    /// Runs the action at once if none of the windows is open, and otherwise in the frame after the last of them has
    /// closed. Those that wait go in the order in which they came, each one after the windows that the one before it
    /// opened.
    /// </summary>
    public void WhenShut(Action action, params Window[] windows)
    {
        if (windows.Any(window => window.IsOpen) || whenShut.Count > 0)
            whenShut.Add((windows, action));
        else
            action();
    }

    internal void Open(Window window)
    {
        if (window.ClosesOthers)
            CloseAllWindows();
        if (window.OpenSound is { } sound)
            SoundManager.Play(sound);
        if (window.GrowSeconds > 0)
            window.Grow(window.GrowSeconds);
        KeepRibbonOnScreen(window);
        RiseWithGroup(window);
        if (window.Stacked)
            openWindows.Add(window.Node);
        if (window.ShrinksBeneath)
            ShrinkBeneath(window);
        shown.Remove(window);
        shown.Add(window);
        foreach (var hold in hudHolds.Where(hold => hold.ForNextWindow && hold.lentTo is null))
            hold.lentTo = window;
        if (window.HidesBubbles)
            InterfaceManager.instance.SwitchInterface(false);
        Settle(window, opened: true);
        OpenWindowsChanged?.Invoke();
    }

    /// <summary>
    /// Brings a window that is showing to the top of the stack and in front of its siblings, with the shade beneath it
    /// moved to lie under it. One already on top stays as it is.
    /// </summary>
    internal void Raise(Window window)
    {
        if (!shown.Contains(window) || shown[^1] == window)
            return;
        shown.Remove(window);
        shown.Add(window);
        if (window.Stacked && openWindows.Remove(window.Node))
            openWindows.Add(window.Node);
        RiseWithGroup(window);
        window.Node.SiblingIndex = int.MaxValue;
        ShadeBeneath(window, shown.Any(other => other.Node != window.Node));
        OpenWindowsChanged?.Invoke();
    }

    internal void Close(Window window, Action afterClose)
    {
        if (Scene.IsUnloading)
        {
            shown.Remove(window);
            openWindows.Remove(window.Node);
            return;
        }
        window.ClearObjects();
        window.ResetScale();
        if (lowered.Remove(window, out var by))
            window.Node.LocalPosition += new Vector3(0, by, 0);
        var left = Leave(window);
        afterClose();
        if (left)
            RunSoonIfNoneOpen();
        if (window.LastsOneOpening)
            Forget(window);
    }

    /// <summary>The window beneath makes way; it grows back once it is on top again.</summary>
    private void ShrinkBeneath(Window window)
    {
        if (openWindows is [.., var beneath, _] && beneath != window.Node)
            if (beneath.Get<Window>() is not { KeepsSizeWhenCovered: true })
                beneath.ScaleTo(0.5f, 0.5f);
    }

    /// <summary>Lets a window go before it has gone from sight, as one that slides away does.</summary>
    internal void LetGo(Window window)
    {
        if (Leave(window))
            RunSoonIfNoneOpen();
    }

    /// <summary>
    /// A unit is being placed: the HUD goes away until the placement ends. A window that opens meanwhile takes this
    /// over: the last one to close that leaves none open brings the HUD back.
    /// </summary>
    public void PlacementBegins() => InterfaceManager.instance.SwitchOffInterface();

    /// <summary>The placement has ended: the HUD comes back, unless an open window or a hold keeps it away.</summary>
    public void PlacementEnds() => BringHudBack();

    internal void HoldHud(HudHold hold)
    {
        if (!hudHolds.Contains(hold))
            hudHolds.Add(hold);
        InterfaceManager.instance.SwitchOffInterface();
    }

    internal void LetHudGo(HudHold hold)
    {
        hudHolds.Remove(hold);
        BringHudBack();
    }

    /// <summary>A hold outside the windows keeps the HUD away; those given up or lapsed are forgotten.</summary>
    private bool HudHeld
    {
        get
        {
            hudHolds.RemoveAll(hold => hold.Lapsed || !hold.Holds);
            return hudHolds.Count > 0;
        }
    }

    private void BringHudBack()
    {
        if (!HudHeld && !shown.Any(window => window.HidesHud))
            InterfaceManager.instance.SwitchOnInterface();
    }

    /// <summary>A window that a level has carried over from the one before counts among the open ones until it goes.</summary>
    public void TakeOver(Window window)
    {
        openWindows.Add(window.Node);
        OpenWindowsChanged?.Invoke();
    }

    private bool Leave(Window window)
    {
        if (!shown.Remove(window) & !openWindows.Remove(window.Node))
            return false;
        GetLastOpenWindow()?.Get<Window>()?.Regrow();
        foreach (var hold in hudHolds.Where(hold => hold.lentTo == window))
            hold.Forget();
        Settle(window, opened: false);
        OpenWindowsChanged?.Invoke();
        if (window.HidesBubbles)
            InterfaceManager.instance.SwitchInterface(!shown.Any(open => open.HidesBubbles));
        if (whenShut.Count > 0 && !IsDelayed(RunWhenShut))
            Delay(0, RunWhenShut);
        return true;
    }

    /// <summary>Lets a window that serves one opening go for good; the next call for it makes a new one.</summary>
    private void Forget(Window window)
    {
        foreach (var name in windowsInRoot.Where(entry => entry.Value == window).Select(entry => entry.Key).ToArray())
            windowsInRoot.Remove(name);
        window.Node.Destroy();
    }

    private void RunWhenShut()
    {
        var due = whenShut.ToArray();
        whenShut.Clear();
        foreach (var (index, (windows, action)) in due.Index())
        {
            if (action.Target is SceneObject { IsDestroyed: true })
                continue;
            if (windows.Any(window => window.IsOpen))
            {
                whenShut.AddRange(due.Skip(index));
                return;
            }
            action();
        }
    }

    /// <summary>
    /// Brings the world, the HUD and the shades in line with the windows that are open now. An opening only adds what
    /// its window asks; a closing gives back what no window open now asks for.
    /// </summary>
    private void Settle(Window changed, bool opened)
    {
        var open = shown;
        var hold =
            open.Any(window => window.Holds == WorldHold.Dimmed) ? WorldHold.Dimmed
            : open.Any(window => window.Holds != WorldHold.Free) ? WorldHold.Still
            : WorldHold.Free;
        var keeps = !opened && open.Count == 0 && !changed.GivesBackWhenLast;
        if ((hold != WorldHold.Free || !opened) && !keeps)
            HoldWorld(hold);

        var hud = InterfaceManager.instance;
        if (opened ? changed.HidesHud : open.Any(window => window.HidesHud) || changed.HandsOver)
            hud.SwitchOffInterface();
        else if (!opened && !keeps && (open.Count == 0 || changed.HidesHud) && !App.instance.replaceMode && !HudHeld)
            hud.SwitchOnInterface();

        // A window and its controller on one node are one window to the eye: nothing lies beneath it.
        ShadeBeneath(open.LastOrDefault(), open.Count > 1 && open.Any(window => window.Node != open[^1].Node));
    }

    private void HoldWorld(WorldHold wanted)
    {
        var app = App.instance;
        if (wanted == WorldHold.Free)
            app.EnableDisableCamera(false);
        else if (wanted == WorldHold.Dimmed)
            app.EnableDisableCamera(true);
        else
        {
            app.EnableDisableCamera(true, withFade: false, withHideInterface: false);
            if (worldHeld == WorldHold.Dimmed)
                app.EnableDisableFade(false);
        }
        worldHeld = wanted;
    }

    /// <summary>
    /// Darkens whatever lies beneath the top window while others are open under it, so that the one in front is
    /// plainly the one to answer and the frame behind does not read as part of it. A window that brings a shade of its
    /// own has it darkened instead.
    /// </summary>
    private void ShadeBeneath(Window? top, bool over)
    {
        foreach (var (image, darkness) in ownShades)
            if (image)
                image.Alpha = darkness;
        veil?.SetActive(false);
        foreach (var part in coveredParts)
            if (!part.IsDestroyed)
                part.SetActive(true);
        coveredParts.Clear();
        // A window on the top one's node, such as its controller, is the top window itself.
        var beneath = top is null ? [] : shown.Where(window => window.Node != top.Node).ToList();
        if (top is null || !over || !top.DimsBeneath || beneath.All(window => window.HidesWhenCovered))
            return;

        // Two captions one above the other read as one window's, and a cross beside the top one's as a second way
        // out: those beneath wait until their window is on top again.
        foreach (var parts in (Func<Window, IEnumerable<Node>>[])[Ribbons, Crosses])
        {
            if (!parts(top).Any())
                continue;
            foreach (var window in beneath)
            foreach (var part in parts(window).ToList())
            {
                part.SetActive(false);
                coveredParts.Add(part);
            }
        }

        if (top.Node.Child("Shade")?.GetInChildren<Image>() is { } own)
        {
            ownShades.TryAdd(own, own.Alpha);
            own.Alpha = Math.Max(ownShades[own], StackedShade);
            return;
        }
        veil ??= Theme.Shade(StackedShade).Named("Beneath").Node;
        var parent = top.Node.Parent ?? rootToParent;
        if (veil.Parent != parent)
            parent.AddChild(veil);
        veil.SetActive(true);
        veil.SiblingIndex = int.MaxValue;
        top.Node.SiblingIndex = int.MaxValue;
        veil.Require<Widget>().Depth = top.Get<Widget>()?.Depth ?? 0;
    }

    /// <summary>
    /// A tall window's ribbon stands above its frame, past the top of a wide screen: the window comes down until the
    /// ribbon's band is clear of the edge, as far as the room beneath its frame allows.
    /// </summary>
    private void KeepRibbonOnScreen(Window window)
    {
        var node = window.Node;
        if (node.Parent is null || node.Get<Widget>() is not { } panel)
            return;
        var top = float.MinValue;
        foreach (var ribbon in Ribbons(window))
        {
            ribbon.Get<Anchor>()?.Apply();
            if (WidgetBounds.Of(ribbon, node) is { } area)
                top = Math.Max(top, area.Max.Y - Theme.RibbonClearTop * area.Height);
        }
        var half = InterfaceRoot.Size.Y / 2;
        var place = node.LocalPosition.Y;
        var over = place + top - (half - RibbonRoom);
        var below = place - panel.Size.Y / 2 + half;
        if (over <= 0 || below <= 0)
            return;
        var by = Math.Min(over, below);
        node.LocalPosition -= new Vector3(0, by, 0);
        lowered[window] = by;
    }

    /// <summary>
    /// A window that a feature keeps in a group of its own rises only among the group's: the group goes in front of
    /// the windows shown before it too, as a window at the top rises by itself.
    /// </summary>
    private void RiseWithGroup(Window window)
    {
        if (!window.Node.IsWithin(rootToParent))
            return;
        for (var node = window.Node.Parent; node != rootToParent && node is not null; node = node.Parent)
            node.SiblingIndex = int.MaxValue;
    }

    /// <summary>What a ribbon's band keeps clear of the screen's top edge.</summary>
    private const float RibbonRoom = 6;

    private static IEnumerable<Node> Crosses(Window window) =>
        window
            .Node.GetAllInChildren<Button>()
            .Select(button => button.Node)
            .Where(node => node.Name == "Close" && node.IsActive);

    private static IEnumerable<Node> Ribbons(Window window) =>
        window
            .Node.GetAllInChildren<Label>()
            .Select(label => label.Node)
            .Where(node => node.Name == "Ribbon" && node.IsActive);

    private void RunWhenNoneOpen()
    {
        if (!NoneShowing)
            return;
        var due = whenNoneOpen.ToArray();
        whenNoneOpen.Clear();
        foreach (var action in due)
        {
            if (action.Target is SceneObject { IsDestroyed: true })
                continue;
            action();
            if (!NoneShowing)
            {
                whenNoneOpen.InsertRange(0, due.SkipWhile(waiting => waiting != action).Skip(1));
                return;
            }
        }
    }
}
