namespace Cloudacre.Game;

// What the held hand does to what it touches, and what it offers when the stock runs short.
public sealed partial class Hand
{
    private const string Feed = "Feed";

    public void Touch(Collider other)
    {
        var target = other.Get<Unit>() ?? other.Get<Cloud>()?.Node.Parent?.GetInChildren<Unit>();
        if (!isMoving || !target || !IsFree(target) || other is PictureCollider && target is FieldTile)
            return;

        var isAnimal = target is Animal || other.Node.Tag is Tags.Animal or Tags.AnimalCloud;
        var isFarmed = isAnimal || other.Get<Unit>() is Fplant or FieldTile;
        if (isFarmed && needCollect)
            target.Action(CropField.Gather);
        else if (isAnimal)
            FeedIf(CalledUnit is Animal && target.sid == CalledUnit.sid, target);
        else if (isFarmed && target is Fplant plant)
            FeedIf(CalledUnit is Fplant called && plant.feedSid == called.feedSid, plant);
        else if (isFarmed && target is FieldTile field)
            PlantField(field);
        else if (other.Node == calledUnit)
            TouchCalled(target, other);
    }

    private static bool IsFree(Unit unit) => unit.ReplaceComponent.blockState == BlockState.FREE;

    private static bool IsIdle(Unit unit) => !unit.cantClick && !unit.needCollect;

    private void FeedIf(bool isOfKind, Unit target)
    {
        if (!isOfKind)
            return;
        if (canAction)
        {
            target.Action(Feed);
            UpdateHand();
        }
        else if (IsIdle(target))
        {
            MouseUp();
            OfferFeed(target);
        }
    }

    private void PlantField(FieldTile field)
    {
        if (field.sid != CalledUnit?.sid || !(fId == field.manureId ? field.cantClick : IsIdle(field)))
            return;

        // The field pays, and explains a shortfall; the sweep ends before that.
        if (!(fId == field.manureId ? canAction : Stock.instance.CheckMaterial(new Seed(fId).Price)))
            MouseUp();
        field.Action(fId);
        UpdateHand();
    }

    private void TouchCalled(Unit unit, Collider other)
    {
        if (other.Node.Tag == Tags.Fire && _switch && unit.Root.GetInChildren<Fireworks>() is { } fireworks)
        {
            isBlowingBomb = true;
            fireworks.StartRoutine(fireworks.BlowUp());
        }
        (unit as ZooCat)?.Complete();
        (unit as Invader)?.Complete();
    }

    private void OfferWhatIsShort()
    {
        switch (CalledUnit)
        {
            case FieldTile when needSid == Sid.Fertilizer:
                App.instance.CreatePurchaseManureWindow();
                break;
            case FieldTile:
                Shortfall.Explain(needSid);
                break;
            case ZooCat cat:
                cat.NotEnough();
                break;
            case Invader invader:
                invader.NotEnough();
                break;
            case var unit:
                OfferFeed(unit);
                break;
        }
    }

    private void OfferFeed(Unit? eater)
    {
        if (eater is not Animal)
        {
            Stock.OfferPurchase(App.Catalogue.Get(needSid)?.Get("view")?.Text ?? "water", Texts.BuyMore);
            return;
        }
        App.instance.EnableDisableCamera(true);
        WindowManager.instance.purchaseWindow.Activate().Initialization(Feed, Locale.__e(Texts.BuyFeed), eater.sid);
        eater.GetInChildren<FeedSample>()?.ShowHideMaterial(true);
    }
}
