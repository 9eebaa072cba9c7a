namespace Cloudacre.Game;

/// <summary>The card beside a pressed or dragged recipe that tells what it needs, or which level opens it.</summary>
public sealed class RecipeTip : Component
{
    private const float Width = 220;
    private const float LineHeight = 50;
    private const float BareHeight = 100;

    /// <summary>The middle of the first line of ingredients, just under the time.</summary>
    private const float FirstLine = -42;
    private const float Reach = 166;
    private const float ShelfGap = 6;

    public Image back = null!;
    public Label title = null!;
    public Label time = null!;
    public Label notification = null!;
    public Node timeLine = null!;
    public GridLayout ingredients = null!;
    public AlphaTween fade = null!;

    /// <summary>What the tip follows; without one it stays where it is.</summary>
    public Node? anchor;

    /// <summary>
    /// The panel that holds the recipes, if the tray has one: the tip of a recipe in it sits just under the panel,
    /// so that it hides neither the banner nor the other recipes.
    /// </summary>
    public Image? shelf;

    private int side;

    private static float FullScale => App.isNeedScaleElements ? 1.25f : 1;

    public static RecipeTip Create() =>
        Theme.Item<RecipeTip>(
            Theme.Box(0, 0).Raised(10).Tinted(Color.Clear),
            tip =>
                [
                    tip.fade = new AlphaTween
                    {
                        From = 0,
                        To = 1,
                        Duration = 0.15f,
                        Enabled = false,
                    },
                    tip.back = Theme
                        .Bubble(Width, BareHeight, tail: false)
                        .With(
                            tip.title = Theme.Heading(width: 190, size: 20).Anchored(Pivot.Top, 0, -28),
                            tip.notification = Theme.Body(width: 180, height: 46, size: 17).Tinted(Palette.Bad),
                            tip.timeLine = Theme
                                .Row(6, Theme.Icon("ui-clock", 24), tip.time = Theme.Heading(size: 17).Snug())
                                .Anchored(Pivot.Top, 0, -57)
                                .Node
                        ),
                    tip.ingredients = Theme.Cells(98, LineHeight, columns: 2).Pivoted(Pivot.Top),
                ]
        );

    /// <param name="lockNotice">Takes the place of the time and the ingredients, unless it is empty.</param>
    /// <param name="clickable">The ingredients name themselves on a click, or lead to where they are found.</param>
    public void Show(Recipe recipe, Node anchor, string lockNotice, bool withTitle, bool clickable)
    {
        var isLocked = lockNotice.Length > 0;
        var needs = isLocked ? [] : recipe.Ingredients;
        title.Text = withTitle ? recipe.ProductTitle : "";
        notification.Shown(isLocked).At(0, withTitle ? -14 : 0).Text = lockNotice;
        // A recipe that takes no time says so rather than dropping the line.
        timeLine.SetActive(!isLocked);
        time.Text = TimeConverter.timeToCuts(recipe.Seconds).Trim();

        ingredients.Node.DestroyChildren();
        foreach (var (sid, need) in needs)
            ingredients.Node.AddChild(Ingredient(sid, need, clickable));

        // The ingredients keep their place under the time, and the card grows down round them.
        var count = needs.Count;
        back.Height = BareHeight + 25 * count + 15 * (count % 2);
        back.At(0, -11.25f * count);
        ingredients.At(0, FirstLine);
        ingredients.Reposition();

        (this.anchor, side) = (anchor, -1);
        Node.LocalScale = new Vector3(FullScale);
        fade.PlayForward();
    }

    public void Hide()
    {
        anchor = null;
        fade.PlayReverse();
    }

    protected override void OnDisable()
    {
        anchor = null;
        fade.ResetToBeginning();
        fade.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (!anchor)
            return;
        var spot = Node.Parent!.ToLocal(anchor.Position).XY();
        // The card hangs below the tip's origin by as much as it has grown, and has to stay on the screen all the same.
        var drop = new Vector2(0, back.Node.LocalPosition.Y * FullScale);
        var room = Rect.Around(Vector2.Zero, InterfaceRoot.Size - back.Size * FullScale);
        if (shelf is not null && anchor.Name != TrayItem.CopyName)
        {
            var bottom = Node.Parent.ToLocal(shelf.Node.Position).Y - shelf.Height / 2;
            var under = new Vector2(spot.X, bottom - ShelfGap - back.Height * FullScale / 2);
            Node.LocalPosition = (room.Clamp(under) - drop).WithZ();
            return;
        }
        if (side * spot.X + Reach * FullScale > room.Max.X)
        {
            side = -side;
            Node.ScaleFrom(0, 0.3f);
        }
        Node.LocalPosition = (room.Clamp(spot + drop + new Vector2(side * Reach * FullScale, 0)) - drop).WithZ();
    }

    private static Node Ingredient(int sid, int need, bool clickable)
    {
        var held = Stock.instance.Available(sid);
        var icon = Theme.Icon(null, 42).At(-25, 0);
        icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        if (clickable)
            icon.Clickable().Node.Add<ClickTipRecipeTip>().Initialization(sid, held >= need);
        var count = Theme.Heading(width: 50, size: 19).Pivoted(Pivot.Left).At(-1, 0).Tinted(Color.White);
        count.Text = sid is Sid.Energy or Sid.Workers ? NeedText.Count(held, need) : NeedText.HeldOfNeed(held, need);
        return Theme.Group(NameOf(sid), icon, count);
    }

    /// <summary>Energy is "0", workers "1" and any other ingredient "2", whatever their order in the recipe.</summary>
    private static string NameOf(int sid) =>
        sid switch
        {
            Sid.Energy => "0",
            Sid.Workers => "1",
            _ => "2",
        };
}
