namespace Cloudacre.Game;

/// <summary>Draws the island of its node's name: the tiles, tufts and flowers that were painted from its cell map.</summary>
public sealed class IslandArt : Drawable
{
    private readonly List<(Picture Picture, Rect Area)> stamps = [];

    public override void Draw(DrawList list)
    {
        var view = list.Camera.ViewArea();
        view = Rect.Around(view.Center - Node.Position.XY(), view.Size);
        foreach (var (picture, area) in stamps)
        {
            if (area.Overlaps(view))
                list.Add(Node.WorldMatrix, area, picture, Color.White);
        }
    }

    protected override void OnWake()
    {
        foreach (var stamp in Json.Parse(Assets.Text("Islands/Art/" + Node.Name) ?? "[]").Values)
        {
            if (Assets.Picture(stamp[0].Text) is not { } picture)
                continue;
            var spot = new Vector2(stamp[1][0].Float, stamp[1][1].Float);
            stamps.Add((picture, Rect.Around(picture.Area.Center + spot, picture.Area.Size)));
        }
    }
}
