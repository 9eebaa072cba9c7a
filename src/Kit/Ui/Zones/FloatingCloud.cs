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

    /// <summary>How often the sign looks again whether it is in the open while the view stands still.</summary>
    private const float RecheckSeconds = 0.5f;

    /// <summary>How quickly the sign moves to another puff, in shares of the way a second.</summary>
    private const float SignGlide = 12;

    /// <summary>The pixels along the screen's edges that the sign keeps out of.</summary>
    private const float ScreenMargin = 4;

    /// <summary>How many steps the sign tries between a puff's middle and its edge.</summary>
    private const int EdgeSteps = 8;

    /// <summary>Shares of a picture's width and height at which the sign looks whether it is in the open.</summary>
    private static readonly (float X, float Y)[] EdgesAndMiddle =
    [
        (0.5f, 0.5f),
        .. from step in Enumerable.Range(0, EdgeSamples)
        let share = (float)step / EdgeSamples
        from point in new[] { (share, 0f), (1, share), (1 - share, 1f), (0, 1 - share) }
        select point,
    ];

    /// <summary>The stretches into which each edge of a picture of the sign is cut.</summary>
    private const int EdgeSamples = 6;

    /// <summary>The drawings of the zone's units that the bank covers, with the orders they had.</summary>
    private readonly List<(Drawable Drawable, int Order)> tucked = [];

    private Node[] byNearness = [];
    private float[] reaches = [];
    private Vector3[] signPoints = [];
    private Vector3 signOffset;
    private Vector3 signTarget;
    private Vector3 lastEye;
    private Vector2 lastScreen;
    private float recheckIn;
    private bool opened;

    public void ShowPartycles(string mapId)
    {
        if (mapId != $"{zoneId}")
            return;
        parentIsland?.OnZoneOpen -= ShowPartycles;
        UserController.OnLevelGet -= ShowSign;
        opened = true;
        sign?.SetActive(false);
        StartRoutine(OpenZone(needPlay: true));
    }

    public Routine OpenZone(bool needPlay)
    {
        Untuck();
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
            WhileAlive(() => UserController.OnLevelGet += ShowSign, () => UserController.OnLevelGet -= ShowSign);
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                TuckUnitsUnder
            );
            PlaceSign();
            ShowSign();
        }
    }

    /// <summary>
    /// Orders the puffs by their distance from the one nearest the island's middle, where the sign stands while it is
    /// in sight: a zone at the island's rim has its own middle so far out that, on a world's first view, its sign would
    /// fall under a corner of the HUD.
    /// </summary>
    private void PlaceSign()
    {
        var zones = parentIsland!.GetAllInChildren<IslandZoneTrigger>();
        if (sign is null || zones.Count == 0 || Node.Child("Puffs") is not { Children.Count: > 0 } puffs)
            return;
        var middle = zones.Select(zone => zone.Node.Position).Aggregate(Vector3.Add) / zones.Count;
        var nearest = puffs.Children.MinBy(puff => Vector2.DistanceSquared(Flat(puff.Position), Flat(middle)))!;
        signOffset = sign.Position - Node.Position;
        byNearness = [.. puffs.Children.OrderBy(puff => Vector3.DistanceSquared(puff.Position, nearest.Position))];
        reaches = [.. byNearness.Select(Reach)];
        sign.Position = signTarget = nearest.Position + signOffset;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>Half the shorter side of a puff's picture, in world units.</summary>
    private static float Reach(Node puff) =>
        puff.Get<SpriteView>()?.LocalBounds is { } box
            ? Math.Min(box.Size.X * puff.WorldScale.X, box.Size.Y * puff.WorldScale.Y) / 2
            : 0;

    /// <summary>
    /// Keeps the sign on a puff that is in sight and clear of the HUD: when the view is panned so that the sign's puff
    /// leaves the screen or slides under a button, the sign glides to the nearest puff of the bank that is still in the
    /// open, and back when its own comes out again. A bank that peeks in only where the sign finds no room, under the
    /// HUD or at the screen's edge, hides its sign until more of it is in view.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (opened || sign is null || byNearness.Length == 0)
            return;
        var eye = Camera.Main.Node.Position;
        recheckIn -= Frame.Delta;
        if (eye != lastEye || Screen.Size != lastScreen || recheckIn <= 0)
        {
            (lastEye, lastScreen, recheckIn) = (eye, Screen.Size, RecheckSeconds);
            if (!WindowManager.AnyOpen)
            {
                var spot = ClearSpot();
                if (spot is { } open)
                {
                    if (!sign.ActiveSelf)
                        sign.Position = open;
                    signTarget = open;
                }
                sign.SetActive(spot is not null);
            }
        }
        sign.Position = Vector3.Lerp(sign.Position, signTarget, Math.Min(1, SignGlide * Frame.Delta));
    }

    /// <summary>
    /// The place for the sign on the puff nearest its first one at which the whole sign is in the open. Where the bank
    /// shows only under the HUD, the sign moves towards the middle of the view, at most to the puff's edge, so that it
    /// hangs along the bank's visible edge rather than over the ground beside it.
    /// </summary>
    private Vector3? ClearSpot()
    {
        var middle = WorldPointer.PointAt(Screen.Size / 2) ?? Camera.Main.Node.Position;
        using var still = PointerRouter.Still();
        for (var step = 0; step <= EdgeSteps; step++)
        for (var i = 0; i < byNearness.Length; i++)
        {
            var puff = byNearness[i].Position;
            var way = Flat(middle - puff);
            var inwards = way == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(way);
            var spot = puff + signOffset + (inwards * reaches[i] * step / EdgeSteps).WithZ();
            if (InTheOpen(spot))
                return spot;
        }
        return null;
    }

    private bool InTheOpen(Vector3 spot)
    {
        var (low, high) = (new Vector2(ScreenMargin), Screen.Size - new Vector2(ScreenMargin));
        foreach (var point in signPoints)
        {
            var pixel = Camera.Main.WorldToScreen(spot + point);
            if (pixel.X < low.X || pixel.Y < low.Y || pixel.X > high.X || pixel.Y > high.Y)
                return false;
        }
        foreach (var point in signPoints)
            if (PointerRouter.NodeAt(Camera.Main.WorldToScreen(spot + point)) is not null)
                return false;
        return true;
    }

    /// <summary>
    /// Points along the edges of the sign's shown pictures, from the sign's own place, and their middles: a button
    /// narrower than the sign that covers one of its edges between the corners covers one of these.
    /// </summary>
    private void MeasureSign()
    {
        if (sign is null)
            return;
        List<Vector3> points = [];
        foreach (var picture in sign.GetAllInChildren<SpriteView>(includeInactive: true))
        {
            if (picture.LocalBounds is not { } box || !ShownOnSign(picture.Node))
                continue;
            foreach (var (x, y) in EdgesAndMiddle)
            {
                var local = new Vector3(float.Lerp(box.Min.X, box.Max.X, x), float.Lerp(box.Min.Y, box.Max.Y, y), 0);
                points.Add(picture.Node.ToWorld(local) - sign.Position);
            }
        }
        signPoints = [.. points];
        recheckIn = 0;
    }

    /// <summary>Whether a picture shows whenever the sign itself does.</summary>
    private bool ShownOnSign(Node node)
    {
        for (var at = node; at != sign; at = at.Parent!)
            if (!at.ActiveSelf)
                return false;
        return true;
    }

    /// <summary>
    /// The pill shows only while the player's level is below the zone's, and never on a friend's island, whose zones
    /// wait for the host's level and not the guest's.
    /// </summary>
    private void ShowSign()
    {
        if (sign is null || level is null || parentIsland is null)
            return;
        var needed = App.Catalogue.Get(parentIsland.zoneManager.GetZoneSid($"{zoneId}"))?.IntOr("level") ?? 0;
        level.Node.Parent!.SetActive(!App.instance.isFriendWorld && UserController.instance.userLevel < needed);
        level.Text = Locale.__e(Texts.ZoneLevel, $"{needed}");
        MeasureSign();
    }

    /// <summary>
    /// Draws every unit that stands wholly in the closed zone beneath the bank's puffs, all of them moved back alike so
    /// that they keep their order among themselves: a tall tree in front of a puff would otherwise poke through it.
    /// </summary>
    private void TuckUnitsUnder()
    {
        if (opened || parentIsland is not { } island || Node.Child("Puffs") is not { } puffs)
            return;
        var sprites = puffs.GetAllInChildren<SpriteView>();
        if (sprites.Count == 0)
            return;
        var (layer, lowest) = (sprites[0].SortingLayer, sprites.Min(sprite => sprite.SortingOrder));
        var inZone = island
            .Node.GetAllInChildren<Unit>()
            .Where(unit => unit.Get<Replace>() is { } place && WhollyInZone(place.Footprint))
            .SelectMany(unit => unit.Root.GetAllInChildren<Drawable>(includeInactive: true))
            .Where(drawable => drawable.SortingLayer == layer && !Cloud.CheckCloud(drawable))
            .ToList();
        if (inZone.Count == 0 || inZone.Max(drawable => drawable.SortingOrder) is var highest && highest < lowest)
            return;
        foreach (var drawable in inZone)
        {
            tucked.Add((drawable, drawable.SortingOrder));
            drawable.SortingOrder -= highest - lowest + 1;
        }

        bool WhollyInZone(Footprint footprint)
        {
            foreach (var (column, row) in footprint)
                if (island.GetUnitMapId(new Vector2(column, row)) != $"{zoneId}")
                    return false;
            return true;
        }
    }

    /// <summary>The zone is open: its units take back their places among the others.</summary>
    private void Untuck()
    {
        foreach (var (drawable, order) in tucked.Where(entry => entry.Drawable))
            drawable.SortingOrder = order;
        tucked.Clear();
    }
}
