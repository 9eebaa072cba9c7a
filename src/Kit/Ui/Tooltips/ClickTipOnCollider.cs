namespace Cloudacre.Game;

/// <summary>Shows the tooltip of an item, or a name, when its icon is pressed.</summary>
public sealed class ClickTipOnCollider : Component, IWidgetListener
{
    private const int NarrowLine = 12;
    private const int WideLine = 30;

    /// <summary>How far below the item's middle a tip that hangs below it begins: past the item's foot.</summary>
    private const float BelowReach = 52;

    public int sid;
    public string message = "";

    /// <summary>The container that the tip stays inside.</summary>
    public Node window = null!;
    public bool needDescription;
    public bool widely;
    public bool isPhoto;
    public bool isLock;

    /// <summary>The tip hangs below the item rather than above it, where it would cover the row above.</summary>
    public bool below;

    public int CharSizeTall { get; set; } = NarrowLine;

    public void Initialization(Node callWindow, int sid, bool needDescription = false, bool widely = false) =>
        (window, this.sid, this.needDescription, this.widely, isPhoto) = (
            callWindow,
            sid,
            needDescription,
            widely,
            false
        );

    public void InitializationPhoto(Node callWindow, string message) =>
        (window, this.message, isPhoto) = (callWindow, message, true);

    public void OnPress(bool pressed)
    {
        if (isLock)
            ShowLockTip(pressed);
        else if (pressed && isPhoto)
            ShowNameTip();
        else if (pressed)
            ShowPressTip();
    }

    public void ShowLockTip(bool press) => (GetInParents<DragItem>() as ILockTipOwner)?.ShowLockTip(press);

    public void ShowNameTip()
    {
        ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
        ToolTipManager.instance.ShowToolTipMessage(window, Node, message, Vector2.One, new Vector2(-10, 50));
    }

    public void ShowPressTip()
    {
        if (sid == 0)
            return;
        var (container, offset, line) =
            needDescription && below ? (window, new Vector2(0, -BelowReach), widely ? WideLine : CharSizeTall)
            : needDescription ? (window, new Vector2(0, 20), widely ? WideLine : CharSizeTall)
            : sid == Sid.GuestEnergy ? (Node.Root, new Vector2(20, 50), NarrowLine)
            : (window, new Vector2(0, 50), CharSizeTall);
        ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
        ToolTipManager.instance.ShowToolTipBySidAuto(
            container,
            Node,
            $"{sid}",
            Vector2.One,
            offset,
            needDescription,
            line,
            needDescription && widely,
            needDescription && below
        );
    }
}
