namespace Cloudacre.Game;

/// <summary>
/// A hero's row in a room's window, chosen by a click or by dragging it onto a stand or the drop area; a hero whose
/// row is chosen leaves it blank. A hero not owned shows a lock, and dropping it opens the shop at it. In the view of
/// a running adventure the same class is a small icon of a hero who is away.
/// </summary>
public sealed class InstanceHero : DragItem, IWidgetListener
{
    public const int PRINCE = 162;
    public const int PRINCESS = 163;

    public int sid;

    /// <summary>The picture that a stand shows for the hero.</summary>
    public string heroSpriteName = "";
    public Node lockObj = null!;

    /// <summary>The row cannot be chosen now: its hero stands on a stand, is away, or is not owned.</summary>
    public bool isPicked;

    /// <summary>The row is an icon of a running adventure.</summary>
    public bool isDecor;
    public Image heroSprite = null!;
    public Image backSprite = null!;
    public bool isPersBuyed;

    /// <summary>How near the dragged icon may stay to its row, in interface pixels, while the arrow points at the house.</summary>
    private const float NearRow = 25;

    /// <summary>The drag arrow stands over the row, pointing at the house.</summary>
    private bool arrowOverRow;

    /// <summary>Each press (true) and release (false) of a row that can be chosen or bought.</summary>
    public event Action<bool>? OnPressEvent;

    private static InstanceWindow Window => WindowManager.instance.instanceWindow;

    public static InstanceHero Create(int sid)
    {
        var row = Theme.Item<InstanceHero>(
            Theme.Box(104, 112).Clickable(),
            row =>
                [
                    row.backSprite = Theme.Slot(100, 108),
                    row.heroSprite = Theme.Icon(null, 84, 96).At(0, 2),
                    row.lockObj = Theme.Icon("ui-lock", 40).At(34, -36).Node,
                ]
        );
        row.sid = sid;
        row.heroSpriteName = App.Catalogue[$"{sid}"].TextOr("preview");
        row.heroSprite.Picture = Assets.FindPicture(row.heroSpriteName);
        row.CloneOnDrag = true;
        row.Restriction = DragRestriction.EitherDistance;
        row.OffsetLimit = 12;
        return row;
    }

    /// <summary>A small icon of a hero who is away on the running adventure.</summary>
    public static InstanceHero Icon(int sid)
    {
        var icon = Theme.Item<InstanceHero>(
            Theme.Box(92, 100),
            icon =>
                [
                    icon.backSprite = Theme.Slot(88, 96),
                    icon.heroSprite = Theme.Icon(null, 74, 86).At(0, 2),
                    icon.lockObj = Theme.Icon("ui-clock", 34).At(30, -32).Node,
                ]
        );
        icon.Initialization(sid);
        return icon;
    }

    /// <summary>Sets up an icon of a hero who is away: the known heroes show their faces, each set where it
    /// sits best; any other shows its own picture.</summary>
    public void Initialization(int sid)
    {
        (isDecor, this.sid, isPicked, Interactable) = (true, sid, true, false);
        heroSpriteName = App.Catalogue[$"{sid}"].TextOr("preview");
        heroSprite.Picture = Assets.FindPicture(heroSpriteName);
        if (AwayFace(sid) is not var (face, moved, place))
            return;
        heroSprite.Picture = Assets.Picture(face);
        (moved == AwayMoved.Icon ? Node : heroSprite.Node).LocalPosition = place;
    }

    public enum AwayMoved
    {
        Picture,
        Icon,
    }

    /// <summary>The face that an away hero's icon shows, what of it is moved, and to where.</summary>
    public static (string Face, AwayMoved Moved, Vector3 Place)? AwayFace(int sid) =>
        sid switch
        {
            PRINCE => ("Prince", AwayMoved.Picture, new(4, 0.5f, 0)),
            PRINCESS => ("Pe", AwayMoved.Picture, new(-0.8f, -0.4f, 0)),
            292 => ("InstHero3Ico", AwayMoved.Icon, new(-0.4f, 8.9f, 0)),
            532 => ("InstHero4Ico", AwayMoved.Icon, new(4, 1, 0)),
            _ => null,
        };

    /// <summary>Sets the row up again as the window opens: free, away or locked.</summary>
    public void Refresh()
    {
        if (isDecor)
            return;
        var user = UserController.instance;
        isPersBuyed = user.CheckCharacter(sid);
        lockObj.SetActive(!isPersBuyed);
        isPicked = !isPersBuyed || user.CheckBusy(sid);
        ShowInRow(true);
        heroSprite.Greyed = isPersBuyed && isPicked;
    }

    public void PickHero(string name)
    {
        ShowInRow(false);
        isPicked = !isPicked;
        Window.PickPersonage(this, name);
        Window.CheckGoButton();
    }

    /// <summary>The hero steps down from its stand and back into its row.</summary>
    public void ReturnHero()
    {
        ShowInRow(true);
        isPicked = UserController.instance.CheckBusy(sid);
        Window.RemovePersonage(sid);
        Window.CheckGoButton();
    }

    public override void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        if (isPersBuyed && !isPicked)
            PickHero(InstanceWindow.DropArea);
    }

    public override void OnPress(bool pressed)
    {
        if (isDecor || (isPersBuyed && isPicked))
            return;
        base.OnPress(pressed);
        OnPressEvent?.Invoke(pressed);
    }

    protected override void StartDragging()
    {
        if (!isDecor && !(isPersBuyed && isPicked))
            base.StartDragging();
    }

    /// <summary>The degrees by which an arrow that points right turns to point from the centre to the position.</summary>
    public static float GetAngle(Vector2 center, Vector2 position) =>
        -(180 / MathF.PI) * MathF.Atan2(center.Y - position.Y, position.X - center.X);

    protected override void OnCopyLifted(DragItem copy) =>
        copy.Node.Get<InstanceHero>()!.backSprite.Color = Color.Clear;

    protected override void OnDropStart() => arrowOverRow = false;

    protected override void OnDropEnd() => Window.dragArrow.Node.SetActive(false);

    /// <summary>While the copy is dragged, the arrow joins it to its row; near the row it points up at the house instead.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsDragging || Original is not InstanceHero row)
            return;
        var arrow = Window.dragArrow.Node;
        var parent = arrow.Parent!;
        var (from, to) = (parent.ToLocal(row.Node.Position).XY(), parent.ToLocal(Node.Position).XY());
        arrow.SetActive(true);
        if (Vector2.Distance(from, to) < 2 * NearRow)
        {
            if (arrowOverRow)
                return;
            arrowOverRow = true;
            (arrow.LocalPosition, arrow.LocalRotation) = ((from + new Vector2(0, 90)).WithZ(), new Vector3(0, 0, 90));
            App.instance.pickedUnit.OrNull()?.PunchScale(new Vector3(0, -0.2f, 0), 1).Eased(Ease.OutElastic);
            return;
        }
        arrowOverRow = false;
        (arrow.LocalPosition, arrow.LocalRotation) = (((from + to) / 2).WithZ(), new Vector3(0, 0, GetAngle(from, to)));
    }

    /// <summary>Runs on the dragged copy: a drop on a stand or the drop area chooses the hero, or shops for one not owned.</summary>
    protected override void OnDropRelease(Node? surface)
    {
        base.OnDropRelease(surface);
        if (Original is not InstanceHero row || surface is not { Tag: InstanceWindow.DropArea })
            return;
        if (!row.isPersBuyed)
        {
            Window.CloseWindow();
            ShopLink.Show($"{row.sid}");
        }
        else if (!row.isPicked)
            row.PickHero(surface.Name);
    }

    private void ShowInRow(bool shown)
    {
        var colour = shown ? Color.White : Color.Clear;
        (heroSprite.Color, backSprite.Color) = (colour, colour);
    }
}
