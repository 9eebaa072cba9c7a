namespace Cloudacre.Game;

/// <summary>A bubble that holds a rolled reward until it is clicked, and then credits it.</summary>
public sealed class BonusItem : Cloud, IRewardBubble
{
    public SidMap sidAndCount = [];

    SidMap IRewardBubble.Reward
    {
        set => sidAndCount = value;
    }

    /// <summary>Rolls a treasure into a bubble over a unit, unless one hangs there. False when the roll gave nothing.</summary>
    /// <param name="showsCollection">A collection's piece is pictured as its collection.</param>
    public static bool Offer(Unit unit, string treasure, bool showsCollection)
    {
        if (unit.GetInChildren<BonusItem>() is { Node.IsDoomed: false })
            return true;
        var reward = Treasures.instance.Generate(treasure);
        if (reward.Count == 0)
        {
            Log.Warning($"The treasure {treasure} gave nothing.");
            return false;
        }

        var last = reward.Keys.Last();
        var collection = showsCollection ? App.Catalogue[last].TextOr("collection") : "";
        var bubble = unit.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem);
        bubble.sidAndCount = reward;
        bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(collection is "" ? $"{last}" : collection));
        return true;
    }

    /// <summary>Hangs a rolled reward over a unit in a bubble that shows experience, as a producer's reward waits to be taken.</summary>
    /// <param name="at">Where over the unit; by default its bubbles' spot.</param>
    public static BonusItem Hang(Unit unit, SidMap reward, Vector3? at = null)
    {
        var bubble = unit.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem, at);
        bubble.sidAndCount = reward;
        bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(Sid.Experience));
        return bubble;
    }

    public override void MouseUp()
    {
        if (App.instance.replaceMode || Node.IsDoomed)
            return;
        var unit = Node.Parent!.Require<Unit>();
        if (unit is ICollectsBonus)
            unit.Collect(false);
        else if (PayForVisit())
        {
            unit.ReplaceComponent.GenerateParticle(Effects.Tap);
            GuestMouseUp();
        }
    }

    /// <summary>Collects the bubble for a building, which needs no telling.</summary>
    public void MakeBonus()
    {
        if (!Node.IsDoomed && PayForVisit())
            PayOut();
    }

    /// <summary>Collects the bubble with no guest action to pay.</summary>
    public override void GuestMouseUp()
    {
        Node.Parent!.Require<Unit>().Collect(false);
        PayOut();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (icon!.Picture is null && sidAndCount.Count > 0)
            ShowIcon(MaterialSpriteManager.instance.GetSprite(sidAndCount.Keys.First()));
        StartRoutine(PuchPosition());
    }

    private static bool PayForVisit()
    {
        if (!App.instance.isFriendWorld)
            return true;
        Stock.instance.MakeGuestAction(out var canMake);
        return canMake;
    }

    private void PayOut()
    {
        Node.Destroy();
        Stock.instance.RecieveReward(sidAndCount);
        Treasures.Drop(sidAndCount, Node.Position);
    }
}
