namespace Cloudacre.Game;

/// <summary>The look of the ring that fills while the player holds a unit down to pick it up.</summary>
public static class FilledCircleLook
{
    public static (Node Canvas, Image Ring) Make()
    {
        var ring = Theme.Icon("ui-ring", 100).Tinted(Palette.Gold);
        ring.Fill = FillMode.Clockwise;
        var canvas = new Node("Ring") { LocalScale = new Vector3(1 / Picture.PixelsPerUnit) }.With(
            new WidgetCanvas { SortingLayer = DrawingLayers.UnderAll },
            Theme.Icon("ui-ring", 108).Tinted(Palette.Bark.Faded(0.75f)),
            Theme.Icon("ui-ring", 92).Tinted(Palette.Bark.Faded(0.75f)),
            ring
        );
        return (canvas, ring);
    }
}
