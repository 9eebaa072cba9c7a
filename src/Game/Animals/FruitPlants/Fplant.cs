/*
 * Runs a plant through a cycle of hunger, growth and ripeness, with activeFeedSample as the bubble
 * for all three. MarkNeedFeed creates the bubble, TryFeed pays the feed, StartProducing and
 * Product change the picture, and Harvest clicks the bubble. Collect drops the bubble and either
 * asks for feed again or removes a plant whose harvests are used up.
 */
namespace Cloudacre.Game;

/// <summary>A fruit tree or bush, which is watered and shows in its own picture how far its fruit has come.</summary>
public sealed class Fplant : FedUnit, IHandServed, IGrowsFrom
{
    private const float LowestBubble = 0.9f;

    /// <summary>Empty, growing and ripe.</summary>
    public Picture[] stage = [];
    public MaterialSample? activeFeedSample;

    protected override int Harvests => Entry.IntOr("capacity");

    protected override string FeedSound => Sounds.Splash;

    public override void Product(int sid, int count)
    {
        Sway();
        MainSprite.Picture = stage[2];
        activeFeedSample?.CompleteProduct();
        base.Product(sid, count);
    }

    public override void Collect(bool isConstruct)
    {
        // Cleared so that MarkNeedFeed below builds a new bubble instead of reusing the collected
        // one.
        activeFeedSample = null;
        base.Collect(isConstruct);
        MainSprite.Picture = stage[0];
        PayTreasure(Node.Position + Vector3.UnitY);
        // Harvests are counted down only when capExist is "1". A capacity of 1 drops to 0 here, so
        // the plant is deleted and the return skips asking for feed.
        if (Entry.TextOr("capExist") == "1" && --capacity < 1)
        {
            IsSpent = true;
            ReplaceComponent.FreeAfterDelete();
            ReplaceComponent.DeleteUnit();
            return;
        }
        MarkNeedFeed(false);
        Save();
    }

    public override void MarkNeedFeed(bool product)
    {
        if (activeFeedSample is null)
        {
            // The bubble hangs at 85% of the sprite's height less 0.1, but not below LowestBubble:
            // a height of 2.1 gives 1.7, while a height of 1 gives 0.765 and is raised to 0.9.
            var spot =
                notificationPositionOffset + new Vector2(0, Math.Max((SpriteHeight - 0.1f) * 0.85f, LowestBubble));
            activeFeedSample = MaterialSample.Create(this, int.Parse(productSid), formulaOutCount, spot.WithZ());
            activeFeedSample.needCollect = false;
            activeFeedSample.ShowIcon(MaterialSpriteManager.instance.GetSprite(feedSid));
        }
        activeFeedSample.progressBar.SwitchBar(product);
        if (product)
            activeFeedSample.Initialization(startTime, finishTime);
    }

    /// <summary>The bubble takes no clicks while the hand is out in its place.</summary>
    public override Hand CreateHand()
    {
        activeFeedSample?.Require<Collider>().Enabled = false;
        ReplaceComponent.GenerateParticle(Effects.Tap);
        var hand = base.CreateHand();
        Once(run => hand.onHandDestroy += run, run => hand.onHandDestroy -= run, RestoreBubble);
        return hand;
    }

    /// <summary>
    /// The bubble may be gone by the time the hand is destroyed, hence OrNull. It takes clicks
    /// again only if the plant is still hungry.
    /// </summary>
    private void RestoreBubble(object? sender, EventArgs e) =>
        activeFeedSample.OrNull()?.Require<Collider>().Enabled = IsHungry;

    protected override void TryFeed()
    {
        Sway();
        if (!Stock.instance.CheckMaterial(feedSid, FeedCount))
        {
            Stock.OfferPurchase(App.Catalogue[feedSid].TextOr("view", "water"), Texts.BuyMore);
            return;
        }
        activeFeedSample?.ShowHideMaterial(true);
        Eat(SidMap.Of(feedSid, FeedCount));
    }

    protected override void StartProducing()
    {
        var crown = new Vector3(0, SpriteHeight * 0.45f, 0);
        // A cycle resumed from before gets its growing picture without the watering effect.
        if (!IsResuming)
            ReplaceComponent.GenerateParticle(Effects.Watering, Node, crown, 2, Vector3.Zero);
        MainSprite.Picture = stage[1];
    }

    protected override void Harvest()
    {
        Sway();
        activeFeedSample!.MouseUp();
    }

    private void Sway() => Node.PunchScale(new Vector3(0, -0.2f, 0), 1);

    public bool IsServedThrough(Collider other) => other.Get<Unit>() == this;

    /// <summary>Plants that drink the same are watered by one sweep.</summary>
    public bool SharesHandWith(Unit? called) => called is Fplant plant && plant.feedSid == feedSid;

    public int GrownFrom => int.Parse(sid);
}
