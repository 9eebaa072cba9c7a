namespace Cloudacre.Game;

/// <summary>A recipe in a <see cref="RecipeTray"/>: a press shows its tip, and a drag lifts a copy to drop on the building.</summary>
public abstract class RecipeItem : TrayItem
{
    public Label countLabel = null!;

    public string fId = "";

    private Vector3 spriteInitialPosition;

    /// <summary>This is the floating copy.</summary>
    public bool foiled => Original is not null;

    protected Recipe Recipe => new(fId);

    protected RecipeTray Tray => GetInParents<RecipeTray>()!;

    protected override float PictureRestY => spriteInitialPosition.Y;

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

    public override void Appear()
    {
        Node.FadeTo(1, 0.25f, children: false);
        Node.PunchScale(new Vector3(0, 0.2f, 0), 1);
    }

    public override void OnPress(bool pressed)
    {
        if (foiled)
            return;
        Tray.arrowTarget = pressed && !isLock ? itemSprite.Node : null;
        base.OnPress(pressed);
    }

    /// <summary>The pieces that every item has, of which the glow and the arrow are shown by help.</summary>
    /// <param name="arrowInside">The arrow bobs within the plate's lower edge, for an item with writing under it.</param>
    protected SceneObject[] Parts(
        Image glow,
        Image plate,
        Label title,
        Image picture,
        Label count,
        Node padlock,
        bool arrowInside = false
    ) =>
        [
            shine = glow.Hidden().Node,
            backing = plate.With(titleLabel = title).Node,
            itemSprite = picture.With(countLabel = count),
            @lock = padlock.Hidden(),
            arrow = (
                arrowInside ? HelpArrow(36, -plate.Height / 2 + 12, 8) : HelpArrow(54, -plate.Height / 2 - 22, -18)
            )
                .Hidden()
                .Node,
        ];

    protected override void ShowTip() => Tray.ShowTip(fId, Node, isLock ? unlockLevel : 0);

    protected override void LetGo() => Tray.recipeTip.Hide();

    protected override void HideGuides()
    {
        Tray.recipeTip.Hide();
        Tray.StopJumpAndShine();
    }

    protected SimpleWindow ShowLevelNotice(string text) => SimpleWindow.Show(Texts.LevelTooLow, text, Tray.Owner.sid);

    protected override void FollowCopy(TrayItem copy)
    {
        OffShine();
        Node.StopTweens(TweenKind.Color);
        Tray.recipeTip.anchor = copy.Node;
    }

    protected override void BecomeCopy()
    {
        base.BecomeCopy();
        Require<Widget>().Alpha = 1;
        OffShine();
        itemSprite.At(0, 0);
    }

    /// <param name="at">The height of its middle nearest the item.</param>
    /// <param name="bob">How far up or down it moves from there.</param>
    private static Image HelpArrow(float size, float at, float bob)
    {
        var image = Theme.Icon("ui-arrow-up", size);
        image.Floats = true;
        return image.With(
            new PositionTween
            {
                From = new(0, at, 0),
                To = new(0, at + bob, 0),
                Duration = 0.45f,
                Ease = Ease.InOutSine,
                Style = TweenStyle.PingPong,
            }
        );
    }
}
