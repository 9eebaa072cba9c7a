namespace Cloudacre.Game;

/// <summary>
/// A recipe or a seed offered over its unit. A press lifts its picture and shows its tip, and a drag lifts a copy
/// that does the item's work when it is let go over the unit.
/// </summary>
public abstract class TrayItem : DragItem
{
    public const string CopyName = "newClone";

    protected const float LiftedScale = 1.2f;

    private const float Lift = 27;

    public Node shine = null!;
    public Node arrow = null!;
    public Node backing = null!;
    public Node @lock = null!;
    public Label titleLabel = null!;
    public Image itemSprite = null!;

    /// <summary>What it makes.</summary>
    public string sidOut = "";
    public int unlockLevel;
    public bool isLock;

    /// <summary>The running press has lifted a copy, which has taken the tip over.</summary>
    protected bool haveClone;

    /// <summary>Raised at every press and every release.</summary>
    public event EventHandler? OnPressEvent;

    public bool IsHighlight { get; private set; }

    /// <summary>The height at which the picture rests while the item is not pressed.</summary>
    protected abstract float PictureRestY { get; }

    /// <summary>Whether a press may go on into a drag.</summary>
    protected virtual bool Grips => true;

    /// <summary>Comes back after its copy has been let go.</summary>
    public abstract void Appear();

    /// <summary>With false the marks stay; <see cref="OffShine"/> takes them away.</summary>
    public void Highlight(bool flag)
    {
        IsHighlight = flag;
        if (flag)
            ShowMarks(true);
        else
            itemSprite.Color = Color.White;
    }

    public void OffShine() => ShowMarks(false);

    public override void OnPress(bool pressed)
    {
        OnPressEvent?.Invoke(this, EventArgs.Empty);
        base.OnPress(pressed && Grips);
        itemSprite.Node.MoveLocalTo(0.3f, y: PictureRestY + (pressed ? Lift : 0));
        itemSprite.Node.ScaleTo(pressed ? LiftedScale : 1, 0.5f);
        if (pressed)
        {
            haveClone = false;
            ShowTip();
        }
        else if (!haveClone)
            LetGo();
    }

    /// <summary>The press has begun.</summary>
    protected abstract void ShowTip();

    /// <summary>The press has ended without a drag.</summary>
    protected abstract void LetGo();

    /// <summary>The copy has been let go, over the unit or elsewhere.</summary>
    protected abstract void HideGuides();

    /// <summary>The copy has been let go over the unit.</summary>
    protected abstract void Use();

    /// <summary>The guides turn to the copy, which has just been lifted.</summary>
    protected abstract void FollowCopy(TrayItem copy);

    /// <summary>Leaves only the picture, a little larger.</summary>
    protected virtual void BecomeCopy()
    {
        (Node.Name, Node.LocalScale) = (CopyName, new Vector3(LiftedScale));
        backing.SetActive(false);
        @lock.SetActive(false);
        itemSprite.Node.LocalScale = Vector3.One;
    }

    protected override void OnCopyLifted(DragItem copy)
    {
        haveClone = true;
        FollowCopy((TrayItem)copy);
        Require<Widget>().Alpha = 0;
        ((TrayItem)copy).BecomeCopy();
    }

    protected override void OnDropRelease(Node? surface)
    {
        HideGuides();
        ((TrayItem?)Original)?.Appear();
        if (surface?.Tag == Tags.DropArea)
            Use();
        base.OnDropRelease(surface);
    }

    private void ShowMarks(bool shown)
    {
        shine.SetActive(shown);
        arrow.SetActive(shown);
    }
}
