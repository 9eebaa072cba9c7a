namespace Cloudacre.Game;

/// <summary>
/// The powder barrels' button of a treasure island's HUD: it counts the barrels in stock, a drag out of it lifts one
/// onto the island, and a click with none left offers more.
/// </summary>
public sealed class PowderController : Component, IHudPart, IWidgetListener
{
    /// <summary>The barrels, in the order in which they are placed: the strongest first.</summary>
    public static readonly int[] Barrels = [788, 787, 786];

    /// <summary>The item whose title heads the barrels' purchase window.</summary>
    private const string TitleSid = "1427";

    /// <summary>How far the pointer must go out of the button, in interface pixels, to lift a barrel.</summary>
    private const float DragOutDistance = 40;

    public ScaleTween tweenScale = null!;
    public Node arrowSprite = null!;
    public Label countLabel = null!;
    public bool isPressed;
    public bool available;

    private Button button = null!;

    public static PowderController? instance => Scene.SingleOrNull<PowderController>();

    /// <summary>Looks at the stock again, on the island that has the button.</summary>
    public static void CheckAvailability() => instance?.Refresh();

    public void Place(TopPanel hud)
    {
        button = TopPanel.Medallion("PowderButton", "hud-powder", Texts.PowderBarrels, 76, OnClick, overWorld: false);
        countLabel = Theme.Counter("x0", 70, 22).At(26, 30);
        button.Node.AddChild(countLabel.Node);
        arrowSprite = Theme.Icon("ui-arrow-left", 38).At(-50, 30).Hidden().Node;
        button.Node.AddChild(arrowSprite);
        tweenScale = button.Node.Add(
            new ScaleTween
            {
                From = Vector3.One,
                To = new Vector3(1.15f, 1.15f, 1),
                Duration = 0.15f,
                Enabled = false,
            }
        );
        button.Node.Add(new PowderPress { controller = this });
        hud.Place(HudSlot.MainButtons, 1, button, () => TopPanel.OnTreasure);
    }

    public void Begin()
    {
        WhileAlive(() => Stock.OnUpdate += Refresh, () => Stock.OnUpdate -= Refresh);
        Refresh();
        if (UserController.instance.isTreasureIsland == 1)
            Delay(1.5f, Punch);
    }

    private void Punch() => button.Node.PunchScale(new Vector3(1.3f, 1.3f, 1.3f), 1.5f);

    public void Refresh()
    {
        var stock = Stock.instance;
        var count = Barrels.Sum(stock.GetMaterialCount);
        countLabel.Text = $"x{count}";
        available = count > 0;
    }

    public void OnPress(bool press)
    {
        isPressed = press;
        if (!available)
            return;
        arrowSprite.SetActive(press);
        if (press)
            tweenScale.PlayForward();
        else
            tweenScale.PlayReverse();
    }

    public void OnClick()
    {
        if (available)
            return;
        SoundManager.Play(Sounds.Click);
        Offers.Packs(PowderDragger.PacksView, App.Catalogue[TitleSid].TextOr("title"));
    }

    public void OnDrag()
    {
        if (!isPressed || PointerRouter.TotalDrag.Length() < DragOutDistance)
            return;
        OnPress(false);
        PowderDragger.instance.PutAndDragPowder();
    }

    /// <summary>Hears the button's press and its drag, which the medallion's own click leaves alone.</summary>
    private sealed class PowderPress : Component, IWidgetListener
    {
        public PowderController controller = null!;

        public void OnPress(bool pressed) => controller.OnPress(pressed);

        public void OnDrag(Vector2 delta) => controller.OnDrag();
    }
}
