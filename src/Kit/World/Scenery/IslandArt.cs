namespace Cloudacre.Game;

/// <summary>Draws the island of its node's name: the tiles, tufts and flowers that were painted from its cell map.</summary>
public sealed class IslandArt : Drawable
{
    private readonly List<(Picture Picture, Rect Area)> stamps = [];

    /// <summary>A part of the world in which no sky shows through the island.</summary>
    private Rect solid;

    public override void Draw(DrawList list)
    {
        var view = list.Camera.ViewArea();
        // In the island's own measure, which differs from the world's where the island is shown larger, as in an editor.
        var (corner, farCorner) = (Node.ToLocal(new(view.Min, 0)).XY(), Node.ToLocal(new(view.Max, 0)).XY());
        view = Rect.Between(corner, farCorner);
        foreach (var (picture, area) in stamps)
        {
            if (area.Overlaps(view))
                list.Add(Node.WorldMatrix, area, picture, Color.White);
        }
    }

    /// <summary>A part of the camera's viewport that the island covers completely; it may be empty.</summary>
    public Rect CoveredViewport(Camera camera)
    {
        var seen = solid.Intersect(camera.ViewArea());
        Vector2 Corner(float x, float y) => camera.WorldToViewport(new Vector3(x, y, 0)).XY();
        var (bottomLeft, topRight) = (Corner(seen.X, seen.Y), Corner(seen.Max.X, seen.Max.Y));
        var left = Math.Max(bottomLeft.X, Corner(seen.X, seen.Max.Y).X);
        var right = Math.Min(topRight.X, Corner(seen.Max.X, seen.Y).X);
        return new Rect(left, bottomLeft.Y, Math.Max(0, right - left), topRight.Y - bottomLeft.Y);
    }

    protected override void OnWake()
    {
        if (!Json.TryParse(Assets.Text("Islands/Art/" + Node.Name), out var art))
            return;
        Read(art["tiles"]);
        Read(art["plants"]);
        var origin = Node.Position.XY();
        solid = Rect.Between(origin + Point(art["solid"][0]), origin + Point(art["solid"][1]));
    }

    private static Vector2 Point(Json pair) => new(pair[0].Float, pair[1].Float);

    /// <summary>
    /// Page by page, in the order of their names, and on a page in the list's order, so that they are drawn in few
    /// batches. In plain loops: the framework's ordering of the pairs is compiled only as a start first calls it.
    /// </summary>
    private void Read(Json list)
    {
        Dictionary<string, List<(Picture, Rect)>> pages = [];
        foreach (var stamp in list.Values)
        {
            if (Assets.Picture(stamp[0].Text) is not { } picture)
                continue;
            if (!pages.TryGetValue(picture.Page.Name, out var onPage))
                pages[picture.Page.Name] = onPage = [];
            onPage.Add((picture, Rect.Around(picture.Area.Center + Point(stamp[1]), picture.Area.Size)));
        }
        List<string> names = [.. pages.Keys];
        names.Sort();
        foreach (var name in names)
            stamps.AddRange(pages[name]);
    }
}
