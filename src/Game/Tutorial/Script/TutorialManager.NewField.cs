namespace Cloudacre.Game;

// Steps 35 and 36: a field is dragged out of the shop and onto a ghost that marks its place.
public sealed partial class TutorialManager
{
    private const int PlacingPhase = 35;

    /// <summary>A field dropped this near to the ghost snaps onto it.</summary>
    private const float dropDist = 1;

    /// <summary>The field that came out of the shop; clicks always reach it.</summary>
    public Node? tutTempClick;
    public FieldTile? tutorialShopField;
    public Replace? tutorialShopFieldReplace;

    private Node? fakeField;
    private bool isSecondFieldBought;
    private bool shopOffered;
    private bool isFieldPlaced;
    private bool needFieldColliderGrow;
    private bool PreviousFieldHandState;

    /// <summary>Shows or removes the ghost.</summary>
    public void SetFakeFieldOnOff(bool visible)
    {
        SetFakeFieldArrowOnOff(false);
        fakeField.OrNull()?.Destroy();
        fakeField = null;
        if (!visible)
            return;

        var first = ourTwoFields[0];
        fakeField = first.Node.AddChild("FakeField");
        fakeField.LocalPosition = new Vector3(0.661f, -0.348f, 0);
        fakeField.Add(
            new SpriteView
            {
                Picture = first.MainSprite.Picture,
                SortingLayer = DrawingLayers.UnderAll,
                SortingOrder = first.MainSprite.SortingOrder + 1,
                Color = Color.White.Faded(120 / 255f),
            }
        );
        (isFieldPlaced, needFieldColliderGrow, PreviousFieldHandState) = (false, true, false);
    }

    /// <summary>Clicks reach the field from now on, and the ghost shows where it goes.</summary>
    public void FromShop(Replace field)
    {
        tutTempClick = field.Node;
        field.Discarded += Discarded;
        SetFakeFieldOnOff(true);
        App.instance.EnableDisableFade(false);
        Camera.Main.Get<Collider>()?.Enabled = false;
        (tutorialShopField, tutorialShopFieldReplace) = (field.Get<FieldTile>(), field);
    }

    /// <summary>A field put back, or refused where it has no cell, is out of the shop no more: the shop comes back.</summary>
    private void Discarded()
    {
        (tutTempClick, tutorialShopField, tutorialShopFieldReplace) = (null, null, null);
        OfferShop();
    }

    public void FieldFits(bool fits) => SetFakeFieldArrowOnOff(!fits);

    public bool Guides(Unit unit) => unit.sid == $"{Sid.Field}" && UserController.instance.IsInTutorial;

    public void SetFakeFieldArrowOnOff(bool turnOn)
    {
        if (!fakeField)
            return;
        var shown = fakeField.GetInChildren<MarkArrow>();
        if (!turnOn)
            shown?.Stop();
        else if (shown is null && Unit.LevelArrow is { } arrow)
        {
            arrow.Initialization(fakeField, new Vector3(0, 1, 0));
            arrow.Node.SetParent(fakeField);
        }
    }

    /// <summary>Shows a finger that slides from the dropped field to the ghost, or removes it.</summary>
    public void SetFieldHandOnOff(bool turnOn, FieldTile? unit)
    {
        if (turnOn == PreviousFieldHandState)
            return;
        PreviousFieldHandState = turnOn;
        var help = HelpManager.Instance;
        help.fingerSlideTip.OrNull()?.UnHandle();
        help.fingerSlideTip = null;
        if (unit is null || fakeField is null)
            return;

        var finger = help.fingerSlideTip = unit.Node.Add<FingerSlideTipController>();
        finger.Initialize(
            unit.Root,
            TipsController.instance.FingerPrefab,
            unit.Node.LocalPosition,
            unit.Root.ToLocal(fakeField.Position)
        );
        finger.Handle(null, "");
    }

    protected override void OnFrame()
    {
        if (User.tutorialPhase == PlacingPhase && tutorialShopField && tutorialShopFieldReplace && fakeField)
            WatchPlacement(tutorialShopField, tutorialShopFieldReplace, fakeField);
    }

    private static bool IsInView(Node node) =>
        Camera.Main.WorldToViewport(node.Position) is { X: > 0 and < 1, Y: > 0 and < 1 };

    private static void SetClickable(FieldTile field, bool clickable) =>
        field.Node.GetAll<Collider>().ForEach(collider => collider.Enabled = clickable);

    private Routine Phase34Coroutine()
    {
        App.instance.EnableDisableFade(false);
        MoveTo(ourTwoFields[0].Root, 0.4f, -3);
        yield return Wait.Seconds(0.3f);
        DisableGUI(false);

        // The shop comes back whenever the last window closes with no field out of it: after its own cross, or after
        // another window has cancelled the placement.
        WhileAlive(() => Windows.OpenWindowsChanged += OfferShop, () => Windows.OpenWindowsChanged -= OfferShop);
        OfferShop();
    }

    /// <summary>Opens the shop once no window is open, unless a field is out of it already or has been bought.</summary>
    private void OfferShop()
    {
        if (isSecondFieldBought || shopOffered || tutorialShopField)
            return;
        shopOffered = true;
        Windows.WhenNoneOpen(() =>
        {
            shopOffered = false;
            if (!isSecondFieldBought && !tutorialShopField)
                Windows.shopWindow.ShowWindow();
        });
    }

    private Routine FieldBought()
    {
        var field = tutorialShopField!;
        (field.coll.Radius, field.coll.Height) = (field.coll.Radius / 2, field.coll.Height / 2);
        field.SetCapsuleColliderRadiusAndHeight(field.coll.Radius, field.coll.Height);
        SetClickable(field, true);
        SetFakeFieldOnOff(false);
        tutTempClick = null;
        yield return Wait.Seconds(1);
        CheckAction();
    }

    private void Phase35()
    {
        DimWorld();
        Spotlight(false);
        Monologue(LastQuest);
    }

    private void WatchPlacement(FieldTile field, Replace replace, Node ghost)
    {
        if (needFieldColliderGrow)
            (field.coll.Radius, field.coll.Height) = (field.coll.Radius * 2, field.coll.Height * 2);
        needFieldColliderGrow = false;

        // The view cannot be moved, so a field that was dropped outside it could never be picked up again.
        var isAway = Vector3.Distance(field.Node.Position, ghost.Position) > dropDist && IsInView(field.Node);
        if (replace.isDrag)
        {
            SetFieldHandOnOff(false, null);
            isFieldPlaced = false;
        }
        else if (isAway)
            SetFieldHandOnOff(true, field);
        else if (!isFieldPlaced)
            Snap(field, replace);
        if (!replace.fromShop && !isSecondFieldBought)
        {
            isSecondFieldBought = true;
            StartRoutine(FieldBought());
        }
    }

    private void Snap(FieldTile field, Replace replace)
    {
        replace.SetToPosition(Replace.TutorialFieldCell, ourTwoFields[0].ReplaceComponent.unitIsland!);
        replace.Enabled = replace.canPlace = isFieldPlaced = true;
        replace.MouseUp();
        replace.grid.ForEach(marker => marker.Color = marker.Color.Faded(0));
        ConfirmReplacePanel.instance.SetConfirmButtonShine(true);
        SetClickable(field, false);
        SetFieldHandOnOff(false, null);
        SetFakeFieldArrowOnOff(false);
    }
}
