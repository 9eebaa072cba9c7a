namespace Cloudacre.Game;

/// <summary>Slides the HUD out while a window is open and back afterwards, and opens and closes the friend panel.</summary>
public sealed class InterfaceManager : Component
{
    private const int RightOffset = 190;
    private const int LeftOffset = 859;

    public bool isHide;
    public bool friendPanelOn;
    public Node[] CoinsGroup = [];
    public Node[] TopCentrGroup = [];
    public Node[] ExpGroup = [];
    public Node[] BottomGroup = [];
    public Node? friendBtn;
    public Node? friendPanel;

    /// <summary>Shown in the friend panel's stead while that is closed.</summary>
    public Node? additionalPanel;

    /// <summary>Empty until the positions have been recorded.</summary>
    private Group[] groups = [];
    private Group friendBtnGroup = null!;
    private Group friendPanelGroup = null!;
    private Group notFriendPanelGroup = null!;

    public delegate void interfaceSwitch(bool enabled);

    public event EventHandler? switchOnEvent;
    public event EventHandler? switchOffEvent;

    /// <summary>The friend panel has begun to open (true) or to shut (false).</summary>
    public event Action<bool>? FriendPanelSwitched;

    /// <summary>A unit's window has closed (true) or opened (false).</summary>
    [field: ThreadStatic]
    public static event interfaceSwitch? OnInterfaceSwitch;

    public static InterfaceManager instance => Scene.Single<InterfaceManager>();

    public void SwitchOffInterface()
    {
        Switch(hide: true);
        switchOffEvent?.Invoke(this, EventArgs.Empty);
        Cloud.TellInterfaceSwitchedOff();
    }

    public void SwitchOnInterface()
    {
        Switch(hide: false);
        switchOnEvent?.Invoke(this, EventArgs.Empty);
    }

    public void SwitchInterface(bool isVisible)
    {
        WindowManager.instance.blockCloudWinOpen = !isVisible;
        OnInterfaceSwitch?.Invoke(isVisible);
        Cloud.TellInterfaceSwitched(isVisible);
    }

    public void SwitchFriendPanel()
    {
        RecordPositions();
        friendPanelOn = !friendPanelOn;
        friendPanelGroup.Slide(friendPanelOn);
        friendBtnGroup.Slide(onScreen: true);
        notFriendPanelGroup.Slide(!friendPanelOn, friendPanelOn ? 0.2f : 0.5f);
        FriendPanelSwitched?.Invoke(friendPanelOn);
    }

    // The shut strip goes to its place off the screen at once: left where it was made, it showed over the island's
    // first frames.
    protected override void OnStart()
    {
        friendPanelOn = App.instance.isFriendWorld;
        RecordPositions();
        Delay(0.2f, Settle);
    }

    private void Settle()
    {
        if (App.instance.isFriendWorld)
            SwitchFriendPanel();
    }

    private void Switch(bool hide)
    {
        isHide = hide;
        if (Scene.IsUnloading)
            return;
        RecordPositions();
        foreach (var group in groups.Where(group => group.isHide != hide))
        {
            group.isHide = hide;
            var staysAway = group == (friendPanelOn ? notFriendPanelGroup : friendPanelGroup);
            group.Slide(!hide && !staysAway);
        }
    }

    private void RecordPositions()
    {
        if (groups.Length > 0)
            return;
        groups =
        [
            new("coins", CoinsGroup),
            new("furry", TopCentrGroup),
            new("exp", ExpGroup),
            friendBtnGroup = new("friend", [friendBtn]),
            friendPanelGroup = new("friendPanel", [friendPanel]),
            notFriendPanelGroup = new("notFriend", [additionalPanel]),
            new("bottom", BottomGroup),
        ];
        foreach (var group in groups)
            group.Refresh();
        if (friendBtnGroup.Shown is not [var button] || friendPanelGroup.Shown is not [var parked])
            return;

        // Shut, the strip waits off the screen's left edge, where the HUD's hiding leaves it too.
        friendBtnGroup.Hiden[0] = button with
        {
            X = button.X - LeftOffset,
        };
        friendPanelGroup.Shown[0] = button with { X = button.X + RightOffset };
        if (additionalPanel)
            parked = parked with { X = additionalPanel.LocalPosition.X - LeftOffset };
        friendPanelGroup.Hiden[0] = friendPanel!.LocalPosition = parked;
    }
}
