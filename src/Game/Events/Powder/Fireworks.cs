namespace Cloudacre.Game;

/// <summary>
/// A powder barrel set down on a treasure island. A tap marks every resource within its reach red and brings the
/// hand's fire beside it; the fire swept onto the barrel blows it up, and its hits are spread over what it marked.
/// </summary>
public class Fireworks : Unit, ILitByHand
{
    /// <summary>The picture of the hand's fire.</summary>
    private const int Lighter = 20;

    private const float RemoveSeconds = 5;

    public List<Resource?> resources = [];
    public Island? unitIsland;
    public int radius = 10;
    public bool notificationCreated;
    public Json data = Json.Null;

    private static readonly Color Marked = new(1, 0.35f, 0.3f, 1);

    public override void Clicked()
    {
        if (App.instance.isFriendWorld || HandFire.IsBlowing)
            return;
        ShowTargets();
        CreateHand();
    }

    /// <summary>Every free resource within reach, column by column, as the grid lists them.</summary>
    public void ShowTargets()
    {
        HideTargets();
        unitIsland = ReplaceComponent.unitIsland;
        if (unitIsland is not { } island)
            return;
        var (x, z) = ((int)ReplaceComponent.positionInGrid.X, (int)ReplaceComponent.positionInGrid.Y);
        foreach (var column in Reach(x, island.cells))
        foreach (var row in Reach(z, island.rows))
        foreach (var unit in island.grid[column, row].obj)
        {
            if (unit is Resource { ignoreFireWorks: false } resource && !resources.Contains(resource))
                if (resource.ReplaceComponent.blockState == BlockState.FREE)
                    resources.Add(resource);
        }
        foreach (var resource in resources)
            resource!.MainSprite.Color = Marked;
    }

    private IEnumerable<int> Reach(int middle, int length) =>
        Enumerable.Range(
            Math.Max(middle - radius, 0),
            Math.Min(middle + radius, length - 1) - Math.Max(middle - radius, 0) + 1
        );

    public void HideTargets()
    {
        foreach (var resource in resources.Where(resource => resource))
            resource!.MainSprite.Color = Color.White;
        resources = [];
    }

    public void CreateHand() => HandFire.BringOut(this, Lighter);

    public void GoOff() => StartRoutine(BlowUp());

    public override void AfterPurchase()
    {
        if (UserController.instance.isTreasureIsland == 1)
            PowderController.CheckAvailability();
        CreateNotification("bomb", "", false);
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        data = Entry;
        capacity = data.IntOr("capacity");
        radius = 10;
        if (!ReplaceComponent.fromShop)
            CreateNotification("bomb", "", false);
    }

    /// <summary>The hits of the barrel's capacity go round the marked resources until they are spent.</summary>
    public Routine BlowUp()
    {
        HideNotification();
        Get<Collider>()?.Enabled = false;
        ReplaceComponent.GenerateParticle(Effects.BlowUp);
        UserController.instance.DestroyUnit(Node);
        if (resources.Count == 0)
        {
            HandFire.IsBlowing = false;
            yield return Wait.Seconds(RemoveSeconds);
            Remove();
            yield break;
        }

        SpreadHits(data.IntOr("capacity"));
        foreach (var resource in resources.Where(resource => resource))
            resource!.StartRoutine(resource.MakeDamage());

        var length = resources.Count;
        var step = 1f / length;
        for (var i = 0; i < length; i++)
        {
            if (resources[Rng.Range(0, length)] is { } hit && hit)
                hit.ReplaceComponent.GenerateParticle(Effects.Blast);
            else
                i++;
            yield return Wait.Seconds(step);
        }
        yield return Wait.Seconds(RemoveSeconds);
        HandFire.IsBlowing = false;
        Remove();
    }

    /// <summary>
    /// One hit at a time to each resource that can take one, in list order; one that cannot is dealt with at once and
    /// leaves the list.
    /// </summary>
    public void SpreadHits(int hits)
    {
        while (hits > 0)
        {
            var dealt = false;
            for (var place = 0; place < resources.Count && hits > 0; place++)
            {
                if (resources[place] is not { } resource || !resource)
                    continue;
                if (resource.capacity > 0 && !resource.IsHandling && !resource.IsBlocked)
                {
                    resource.damage++;
                    hits--;
                    dealt = true;
                }
                else
                {
                    resource.StartRoutine(resource.MakeDamage());
                    resources[place] = null;
                }
            }
            if (!dealt)
                break;
        }
    }

    private void Remove()
    {
        resources = [];
        if (!IsDestroyed)
            ReplaceComponent.Discard();
    }
}
