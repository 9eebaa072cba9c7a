namespace Cloudacre.Game;

/// <summary>The clouds that hang over a closed zone, and burst when it opens.</summary>
public sealed class FloatingCloud : Component
{
    private const float BurstGap = 0.5f;
    private const float LingerSeconds = 2.5f;
    private const float LongestBurst = 3;
    private const float MeltSeconds = 1.5f;

    /// <summary>Played one after another, up to the first empty slot.</summary>
    public ParticleEmitter?[] explosionParticles = [];

    /// <summary>The map id of the zone.</summary>
    public int zoneId;

    /// <summary>The padlock over the bank, with the pill under it that says which level opens the zone.</summary>
    public Node? sign;

    public TextView? level;

    private Island? parentIsland;

    public void ShowPartycles(string mapId)
    {
        if (mapId != $"{zoneId}")
            return;
        parentIsland?.OnZoneOpen -= ShowPartycles;
        UserController.OnLevelGet -= ShowSign;
        sign?.SetActive(false);
        StartRoutine(OpenZone(needPlay: true));
    }

    public Routine OpenZone(bool needPlay)
    {
        foreach (var sprite in GetAllInChildren<SpriteView>())
            sprite.Node.FadeTo(0, MeltSeconds, children: false);
        foreach (var burst in explosionParticles.TakeWhile(burst => needPlay && burst))
        {
            burst!.Play();
            burst.Delay(LongestBurst, () => burst.Node.SetActive(false));
            yield return Wait.Seconds(BurstGap);
        }
        yield return Wait.Seconds(LingerSeconds);
        Node.Destroy();
    }

    protected override void OnStart()
    {
        parentIsland = GetInParents<Island>();
        if (parentIsland is null)
            return;

        // A zone that was opened on an earlier day does not burst again at every start.
        if (WorldManager.instance.zonesData.ContainsKey(parentIsland.zoneManager.GetZoneSid($"{zoneId}")))
            Node.Destroy();
        else
        {
            parentIsland.OnZoneOpen += ShowPartycles;
            UserController.OnLevelGet += ShowSign;
            PlaceSign();
            ShowSign();
        }
    }

    /// <summary>
    /// Stands the sign on the puff nearest the island's middle: a zone at the island's rim has its own middle so far
    /// out that, on a world's first view, its sign would fall under a corner of the HUD.
    /// </summary>
    private void PlaceSign()
    {
        var zones = parentIsland!.GetAllInChildren<IslandZoneTrigger>();
        if (sign is null || zones.Count == 0 || Node.Child("Puffs") is not { Children.Count: > 0 } puffs)
            return;
        var middle = zones.Select(zone => zone.Node.Position).Aggregate(Vector3.Add) / zones.Count;
        var nearest = puffs.Children.MinBy(puff => Vector2.DistanceSquared(Flat(puff.Position), Flat(middle)))!;
        sign.Position = nearest.Position + (sign.Position - Node.Position);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    protected override void OnDestroy() => UserController.OnLevelGet -= ShowSign;

    /// <summary>The pill shows only while the player's level is below the zone's.</summary>
    private void ShowSign()
    {
        if (sign is null || level is null || parentIsland is null)
            return;
        var needed = App.Catalogue.Get(parentIsland.zoneManager.GetZoneSid($"{zoneId}"))?.IntOr("level") ?? 0;
        level.Node.Parent!.SetActive(UserController.instance.userLevel < needed);
        level.Text = Locale.__e(Texts.ZoneLevel, $"{needed}");
    }
}
