namespace Cloudacre.Game;

/// <summary>A recipe in a <see cref="RecipeTray"/>: a press shows its tip, and a drag lifts a copy to drop on the building.</summary>
public abstract class RecipeItem : DragItem
{
    public const string CopyName = "newClone";

    private const float Lift = 27;

    public Node shine = null!;
    public Node arrow = null!;
    public Node backing = null!;
    public Node @lock = null!;
    public Label titleLabel = null!;
    public Label countLabel = null!;
    public Image itemSprite = null!;

    public string fId = "";
    public string sidOut = "";
    public int unlockLevel;
    public bool isLock;

    /// <summary>The running press has lifted a copy, which has taken the tip over.</summary>
    protected bool haveClone;

    private Vector3 spriteInitialPosition;

    /// <summary>Raised at every press and every release.</summary>
    public event EventHandler? OnPressEvent;

    public bool IsHighlight { get; private set; }

    /// <summary>This is the floating copy.</summary>
    public bool foiled => Original is not null;

    protected Recipe Recipe => new(fId);

    protected RecipeTray Tray => GetInParents<RecipeTray>()!;

    /// <param name="level">The position of the recipe's group, from 1.</param>
    public virtual void Initialization(string fId, int level)
    {
        (this.fId, unlockLevel, CloneOnDrag) = (fId, level, true);
        sidOut = $"{Recipe.Product}";
        titleLabel.Text = Recipe.Title;
        countLabel.Text = Recipe.Count > 1 ? $"x{Recipe.Count}" : "";
        itemSprite.Picture = Recipe.Picture;
        spriteInitialPosition = itemSprite.Node.LocalPosition;
    }

    public void Enter(float delay)
    {
        Require<Widget>().Alpha = 0;
        Node.FadeTo(1, 0.25f, children: false).After(delay);
        Node.PunchScale(new Vector3(0, 0.3f, 0), 1).After(delay);
    }

    /// <summary>Comes back after its copy has been let go.</summary>
    public void Appear()
    {
        Node.FadeTo(1, 0.25f, children: false);
        Node.PunchScale(new Vector3(0, 0.2f, 0), 1);
    }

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
        if (foiled)
            return;
        OnPressEvent?.Invoke(this, EventArgs.Empty);
        base.OnPress(pressed);
        Tray.arrowTarget = pressed && !isLock ? itemSprite.Node : null;
        itemSprite.Node.MoveLocalTo(0.3f, y: spriteInitialPosition.Y + (pressed ? Lift : 0));
        itemSprite.Node.ScaleTo(pressed ? 1.2f : 1, 0.5f);
        if (pressed)
        {
            haveClone = false;
            Tray.ShowTip(fId, Node, isLock ? unlockLevel : 0);
        }
        else if (!haveClone)
            LetGo();
    }

    /// <summary>The pieces that every item has, of which the glow and the arrow are shown by help.</summary>
    protected SceneObject[] Parts(Image glow, Image plate, Label title, Image picture, Label count, Node padlock) =>
        [
            shine = glow.Hidden().Node,
            backing = plate.With(titleLabel = title).Node,
            itemSprite = picture.With(countLabel = count),
            @lock = padlock.Hidden(),
            arrow = HelpArrow(plate.Height / 2).Hidden().Node,
        ];

    /// <summary>The press has ended without a drag.</summary>
    protected virtual void LetGo() => Tray.recipeTip.Hide();

    /// <summary>The copy has been let go over the building.</summary>
    protected abstract void Use();

    protected void ShowLevelNotice(string text) => SimpleWindow.Show(Texts.LevelTooLow, text, Tray.Owner.sid);

    protected override void OnCopyLifted(DragItem copy)
    {
        haveClone = true;
        OffShine();
        Node.StopTweens(TweenKind.Color);
        Require<Widget>().Alpha = 0;
        Tray.recipeTip.anchor = copy.Node;
        ((RecipeItem)copy).BecomeCopy();
    }

    protected override void OnDropRelease(Node? surface)
    {
        Tray.recipeTip.Hide();
        Tray.StopJumpAndShine();
        ((RecipeItem?)Original)?.Appear();
        if (surface?.Tag == Tags.DropArea)
            Use();
        base.OnDropRelease(surface);
    }

    private static Image HelpArrow(float below)
    {
        var image = Theme.Icon("ui-arrow-up", 54);
        image.Floats = true;
        return image.With(
            new PositionTween
            {
                From = new(0, -below - 22, 0),
                To = new(0, -below - 40, 0),
                Duration = 0.45f,
                Ease = Ease.InOutSine,
                Style = TweenStyle.PingPong,
            }
        );
    }

    private void BecomeCopy()
    {
        Node.Name = CopyName;
        Node.LocalScale = new Vector3(1.2f);
        Require<Widget>().Alpha = 1;
        OffShine();
        backing.SetActive(false);
        @lock.SetActive(false);
        itemSprite.At(0, 0).Node.LocalScale = Vector3.One;
    }

    private void ShowMarks(bool shown)
    {
        shine.SetActive(shown);
        arrow.SetActive(shown);
    }
}
