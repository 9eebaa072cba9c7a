namespace Cloudacre.Game;

/// <summary>Puts its picture just above the ground, under all else that lies on it.</summary>
public sealed class TestDepthSet : Component
{
    private const int Lowest = -29999;

    protected override void OnStart()
    {
        var picture = Require<Drawable>();
        (picture.SortingLayer, picture.SortingOrder) = (DrawingLayers.LevelTop, Lowest);
    }
}
