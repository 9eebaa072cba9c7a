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

    private Island? parentIsland;

    public void ShowPartycles(string mapId)
    {
        if (mapId != $"{zoneId}")
            return;
        parentIsland?.OnZoneOpen -= ShowPartycles;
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
            parentIsland.OnZoneOpen += ShowPartycles;
    }
}
