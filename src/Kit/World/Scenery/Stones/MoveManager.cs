namespace Cloudacre.Game;

/// <summary>Fills a stretch of sky with stones that circle along the paths among its children.</summary>
public sealed class MoveManager : Component
{
    /// <summary>The first child of each is the stone that moves.</summary>
    public Node[] stoneGo = [];

    public int stones;

    /// <summary>The least and the most seconds of a lap.</summary>
    public Vector2 timeRange;

    /// <summary>Turns a loop so that it starts <paramref name="k"/> points earlier, and closes it again.</summary>
    public static void Shift(List<Vector3> nodes, int k)
    {
        nodes.RemoveAt(nodes.Count - 1);
        for (; k > 0; k--)
        {
            nodes.Insert(0, nodes[^1]);
            nodes.RemoveAt(nodes.Count - 1);
        }
        nodes.Add(nodes[0]);
    }

    protected override void OnStart()
    {
        var loops = GetAllInChildren<NamedPath>();
        for (; stones > 0; stones--)
            Launch(Rng.Pick(stoneGo).Copy(Node).SetActive(true), Rng.Pick(loops));
    }

    private void Launch(Node holder, NamedPath loop)
    {
        var name = $"{Node.Parent?.Name}Path{stones}".ToLowerInvariant();
        var path = holder.Add(new NamedPath { pathName = name, nodes = [.. loop.nodes] });
        Shift(path.nodes, Rng.Range(0, path.nodes.Count + 1));

        var stone = holder.Children[0].Add<StonePath>();
        (stone.time, stone.rotate) = (Rng.Range(timeRange.X, timeRange.Y), StoneRotator.RandomTurn);
        (stone.pathName, stone.reversed) = (name, loop.reversed);
        stone.Node.Position = path.nodes[0];
        stone.move();
    }
}
