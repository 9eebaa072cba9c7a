namespace Cloudacre.Game;

// Dragging the item out onto an island. The placement takes the price, when the player confirms it.
public sealed partial class ShopItem
{
    /// <summary>How far the pointer must go to the left, in interface pixels.</summary>
    private const float DragOutDistance = 32;
    private const float BlockDelay = 0.1f;

    /// <summary>What the notice that is open leads on to buying.</summary>
    private int shortSid;

    public void OnDrag(Vector2 delta)
    {
        if (!canBuy || !spriteTween.CanDrag || PointerRouter.TotalDrag.X >= -DragOutDistance)
            return;
        if (Stock.instance.CheckMaterial(priceWhat, PriceCount))
        {
            Click();
            return;
        }

        // The column stays still under the notice.
        PointerRouter.HandOver(Node);
        spriteTween.ResetFlag();
        OpenPurchaseWindow(priceWhat);
    }

    public void Click()
    {
        shopWindow.needUpdate = needUpdate = true;
        canBuy = false;
        PrefabsManager.instance.TryLoadUnit(unitSid, CreateUnit);
    }

    public void CreateUnit(string sid)
    {
        // While a bundle was on its way, the player may have closed the shop or scrolled this tile on to another item.
        if (!IsRunning || sid != unitSid || PrefabsManager.instance.GetUnit(sid) is not { } template)
            return;

        var point = WorldPointer.Point ?? Vector3.Zero;
        var island = WorldPointer.IslandAt(point);
        var root = template.Copy(island?.Node);
        var replace = root.RequireInChildren<Replace>();
        root.LocalPosition = island ? Snap(island.GridPoint(point), replace.CalculateOffset(0)) : point;

        shopWindow.Vanish();
        if (UserController.instance.IsInTutorial)
            HandToTutorial(replace);
        else
            App.instance.EnableDisableCamera(false);

        replace.PrepareForConstruction(true);
        (replace.priceWhat, replace.priceCount) = (priceWhat, PriceCount);
        RaycastToUnit.instance.clickObject = replace.Node;
    }

    /// <summary>Says that the player is short of a currency; closing the notice opens the window that sells it.</summary>
    public void OpenPurchaseWindow(int sid)
    {
        var message = sid switch
        {
            Sid.Energy => Texts.OutOfEnergy,
            Sid.Workers => Texts.ShortOfWorkers,
            Sid.Coins => Texts.ShortOfCoins,
            Sid.Gems => Texts.ShortOfGems,
            _ => null,
        };
        if (message is null)
            return;

        shortSid = sid;
        HoldWindow.Ask(
            Texts.Attention,
            message,
            "",
            new ButtonHoldWindow(Locale.__e(Texts.Confirm), SimpleArgs.button.OK)
        );
        HoldWindow.CloseSimpleEvent -= OfferWhatIsShort;
        HoldWindow.CloseSimpleEvent += OfferWhatIsShort;
    }

    protected override void OnDestroy() => HoldWindow.CloseSimpleEvent -= OfferWhatIsShort;

    private static Vector3 Snap(Vector2 gridPoint, int offset) =>
        Cells.ToPosition(Vector2.Truncate(Vector2.Abs(gridPoint - new Vector2(offset)))).WithZ();

    private static void HandToTutorial(Replace replace)
    {
        var tutorial = TutorialManager.instance;
        tutorial.tutTempClick = replace.Node;
        tutorial.SetFakeFieldOnOff(true);
        App.instance.EnableDisableFade(false);
        Camera.Main.Get<Collider>()?.Enabled = false;
        (tutorial.tutorialShopField, tutorial.tutorialShopFieldReplace) = (replace.Get<FieldTile>(), replace);
    }

    private void OfferWhatIsShort(object? sender, SimpleArgs answer)
    {
        HoldWindow.CloseSimpleEvent -= OfferWhatIsShort;
        Stock.OfferMore(shortSid);

        // The notice frees the world as it goes.
        Delay(BlockDelay, App.instance.InvokedEnableDisableCamera);
        if (shortSid is Sid.Coins or Sid.Gems)
            WindowManager.instance.bankWindowSpecial.CloseWindowEvent += LiftFade;
    }

    private void LiftFade(object? sender, EventArgs e)
    {
        WindowManager.instance.bankWindowSpecial.CloseWindowEvent -= LiftFade;
        App.instance.EnableDisableFade(false);
    }
}
