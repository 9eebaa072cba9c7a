/*
 * Turns each collider that the hand touches during a sweep into at most one kind of service for a
 * unit. Touch finds the unit and picks the branch; the helpers then check the stock and the unit's
 * state. UpdateHand follows feeding and sowing, so that canAction matches the remaining stock
 * before the next contact.
 */
namespace Cloudacre.Game;

// What the held hand does to what it touches, and what it offers when the stock runs short.
public sealed partial class Hand
{
    private const string Feed = "Feed";

    public void Touch(Collider other)
    {
        // A collider without a unit may belong to a cloud, in which case the unit is looked for
        // under the cloud's parent.
        var target = other.Get<Unit>() ?? other.Get<Cloud>()?.Node.Parent?.GetInChildren<Unit>();
        var served = target as IHandServed;
        if (!isMoving || !target || !IsFree(target) || served?.LetsHandPass(other) == true)
            return;

        // Gathering is tested first, so a hand with needCollect set never sows or feeds. A
        // collider that the unit is not served through counts only when it sits on the called
        // unit's own node.
        var isServed = served?.IsServedThrough(other) == true;
        if (isServed && needCollect)
            target.Action(CropField.Gather);
        else if (isServed && target is IHandSown bed)
            PlantField(target, bed);
        else if (isServed)
            FeedIf(served?.SharesHandWith(CalledUnit) == true, target);
        else if (other.Node == calledUnit)
            TouchCalled(target, other);
    }

    /// <summary>A unit that flies over the world is never the hand's to serve.</summary>
    private static bool IsFree(Unit unit) =>
        unit is not IFliesFree && unit.ReplaceComponent.blockState == BlockState.FREE;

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
            // Ends the sweep before the offer: Park clears isMoving, so later contacts are
            // ignored.
            MouseUp();
            OfferFeed(target);
        }
    }

    private void PlantField(Unit field, IHandSown bed)
    {
        // Manure needs a field with cantClick set, whereas a seed needs an idle one.
        var fertilises = fId == bed.ManureId;
        if (!bed.SharesHandWith(CalledUnit) || !(fertilises ? field.cantClick : IsIdle(field)))
            return;

        // The field pays, and explains a shortfall; the sweep ends before that.
        if (!(fertilises ? canAction : Stock.instance.CheckMaterial(new Seed(fId).Price)))
            MouseUp();
        field.Action(fId);
        UpdateHand();
    }

    private void TouchCalled(Unit unit, Collider other)
    {
        // Lighting needs both the Fire tag and _switch, while Complete is called for either
        // outcome.
        if (other.Node.Tag == Tags.Fire && _switch && unit.Root.GetInChildren<ILitByHand>() is { } lit)
        {
            HandFire.IsBlowing = true;
            lit.GoOff();
        }
        (unit as IFinishedByHand)?.Complete();
    }

    private void OfferWhatIsShort() => OfferFeed(CalledUnit);

    private void OfferFeed(Unit? eater)
    {
        // A null eater fails this test too and gets the general purchase offer.
        if (eater is IHandShortfall unit)
            unit.OfferWhatHandLacks(needSid);
        else
            Stock.OfferPurchase(App.Catalogue.Get(needSid)?.Get("view")?.Text ?? "water", Texts.BuyMore);
    }
}
