namespace Cloudacre.Game;

/// <summary>The level's one drag cursor, which gives one action to every unit that a sweep passes over.</summary>
public sealed partial class Hand : Cloud, IClickAway
{
    private static readonly Color Enough = Color.Rgb(0xb2df62);
    private static readonly Color Short = Color.Rgb(0xee7462);

    /// <summary>The tutorial's finger pins the view as it slides, and leaves it pinned for whoever goes on.</summary>
    private readonly WorldPress fingerPin = new(reasserts: true, pinsOnly: true);

    /// <summary>The unit that the hand was brought for.</summary>
    public Node? calledUnit;
    public Picture? gatherIcon;
    public SpriteView itemSprite = null!;
    public SpriteView background = null!;
    public SpriteView backgroundArrow = null!;
    public Node text = null!;
    public TextView textMesh = null!;

    /// <summary>What one action uses up.</summary>
    public int needSid;
    public int needCount;
    public bool canAction;

    /// <summary>The hand gathers.</summary>
    public bool needCollect;

    /// <summary>The hand lights a fuse.</summary>
    public bool _switch;

    /// <summary>The seed, or the fertiliser, that fields are given.</summary>
    private string fId = "";
    private Tip? tip;

    public event EventHandler? onHandCreate;
    public event EventHandler? onHandDestroy;

    public static Hand instance => Scene.Single<Hand>();

    private Unit? CalledUnit => calledUnit.OrNull()?.Get<Unit>();

    /// <summary>The called unit's bubble, whose picture the hand takes over while it is out.</summary>
    private Cloud? UnitBubble =>
        (Cloud?)CalledUnit?.GetInChildren<IAsksForFeed>() ?? CalledUnit?.GetInChildren<MaterialSample>();

    /// <summary>Puts the hand at a unit's upper left, pointing at it. One of the three initialisations follows.</summary>
    /// <param name="at">A place of the unit's own choosing, in its space, rather than beside its picture.</param>
    public static Hand Beside(Unit unit, Vector3? at = null)
    {
        var (hand, shape) = (instance, unit.Silhouette);
        hand.UnitBubble?.ShowHideMaterial(true);
        hand.calledUnit = unit.Node;

        // Left outside the unit, which may be removed while the hand is out.
        hand.Node.SetParent(null);
        hand.Node.Position = at is { } local
            ? unit.Node.ToWorld(local)
            : unit.Node.Position + new Vector3(-0.35f - shape.Width / 4, Math.Max(shape.Max.Y * 0.7f, 0.4f) + 0.45f, 0);
        return hand;
    }

    /// <summary>Sets the hand up to gather, or to give what a kind of unit needs or a seed costs.</summary>
    public void Initialization(string sid, bool needCollect)
    {
        var entry = App.Catalogue[sid];
        var needs = entry.Get("require") ?? entry.Get("in");
        (canAction, this.needCollect, _switch) = (needCollect, needCollect, false);
        (needSid, needCount) = SidMap.From(needs ?? entry.Get("price")).LastOrDefault();

        if (needCollect)
            Appear(gatherIcon, withCount: false);
        else
        {
            // What is priced rather than required is what the hand applies: a seed, or manure, which yields nothing.
            var sown = needs is null ? entry.Get("outs")?.KeyAt(0) : null;
            fId = needs is null ? sid : fId;
            UnitBubble?.ShowHideMaterial(false);
            UpdateHand();
            Appear(MaterialSpriteManager.instance.GetSprite(sown ?? $"{needSid}"), withCount: true);
        }
        if (UserController.instance.IsInTutorial && TutorialSteps.FieldsToGather > 0)
            ShowTutorialFinger();
        onHandCreate?.Invoke(Node, EventArgs.Empty);
    }

    /// <summary>Sets the hand up to give a fixed amount of a material.</summary>
    public void InitializationSprite(string sid, int count)
    {
        (needSid, needCount, needCollect) = (int.Parse(sid), count, false);
        UpdateHand();
        Appear(MaterialSpriteManager.instance.GetSprite(sid), withCount: true);
    }

    /// <summary>Brings the hand out beside a unit that it lights, with an item's picture as its fire.</summary>
    public static void BringFire(Unit unit, int sid) => Beside(unit).InitializeSwitch(sid);

    public void InitializeSwitch(int sid)
    {
        (needCollect, _switch) = (false, true);
        Appear(MaterialSpriteManager.instance.GetSprite(sid), withCount: false);
    }

    /// <summary>Shows that the stock has run short.</summary>
    public void CheckHand()
    {
        UpdateHand();
        itemSprite.Node.StopTweens(TweenKind.Color);
        itemSprite.Color = Color.Red;
    }

    public void HideHand()
    {
        UnitBubble?.ShowHideMaterial(true);
        Park();
    }

    /// <summary>A unit's window puts away a hand that waits to be picked up.</summary>
    public override void SetVisible(bool isVisible)
    {
        if (!isVisible && !isMoving && Node.Position != Parked)
            HideHand();
    }

    protected override void Resize(float scale) => base.Resize(scale * 1.25f);

    protected override void OnStart() { }

    private void Appear(Picture? picture, bool withCount)
    {
        background.Color = backgroundArrow.Color = Color.White;
        text.SetActive(withCount);
        ShowIcon(picture);
        itemSprite.Color = Color.White.Faded(0);
        itemSprite.Node.LocalRotation = Vector3.Zero;
        itemSprite.Node.FadeTo(1, 0.15f).After(0.05f);
        Node.LocalScale = new Vector3(0.3f);
        SelfScale(Camera.Main.Node.LocalPosition.Z);
    }

    private void UpdateHand()
    {
        var held = Stock.instance.GetMaterialCount(needSid);
        canAction = held >= needCount;
        (textMesh.Text, textMesh.Color) = ($"{held}/{needCount}", canAction ? Enough : Short);
    }

    /// <summary>A finger that slides from the hand to its unit.</summary>
    private void ShowTutorialFinger()
    {
        RemoveTip();
        var layer = WindowManager.instance.rootToParent;
        var (from, to) = (OnInterface(Node), OnInterface(calledUnit!));
        tip = Tip.PutTipUI(
            layer,
            PrefabsManager.instance.FingerTipPrefabUI,
            "locPos",
            from,
            "from",
            Vector3.Zero,
            "to",
            to - from
        );
        fingerPin.TakeAnew();

        Vector3 OnInterface(Node node) =>
            layer.ToLocal(Camera.Interface.ScreenToPlane(Camera.Main.WorldToScreen(node.Position)));
    }

    private void RemoveTip()
    {
        tip.OrNull()?.Node.Destroy();
        tip = null;
    }

    private void Park()
    {
        RemoveTip();
        isMoving = canClick = fingertip.Enabled = trail.Emitting = false;
        streak = 0;
        Node.SetParent(null);
        Node.Position = Parked;
        onHandDestroy?.Invoke(Node, EventArgs.Empty);
    }

    /// <summary>A press anywhere but on the hand puts it away; fireworks that it was lighting stay as they were.</summary>
    public void PressedElsewhere()
    {
        HideHand();
        if (!_switch)
            return;
        calledUnit.OrNull()?.Get<ILitByHand>()?.HideTargets();
        _switch = false;
    }
}
