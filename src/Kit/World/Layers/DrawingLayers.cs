[assembly: SortingLayerOrder(
    Cloudacre.Game.DrawingLayers.Sky,
    SortingLayers.Default,
    Cloudacre.Game.DrawingLayers.Ground,
    Cloudacre.Game.DrawingLayers.LevelTop,
    Cloudacre.Game.DrawingLayers.Tiles,
    Cloudacre.Game.DrawingLayers.Objects1,
    Cloudacre.Game.DrawingLayers.Objects2,
    Cloudacre.Game.DrawingLayers.Objects3,
    Cloudacre.Game.DrawingLayers.ObjectsTop,
    Cloudacre.Game.DrawingLayers.Dimmer,
    Cloudacre.Game.DrawingLayers.OverIslands,
    Cloudacre.Game.DrawingLayers.UnderAll
)]

namespace Cloudacre.Game;

/// <summary>The sorting layers of the sky, the islands and what stands on them, from the back to the front.</summary>
public static class DrawingLayers
{
    public const string Sky = "Sky";
    public const string Ground = "Ground";
    public const string LevelTop = "LevelTop";
    public const string Tiles = "Tiles";

    /// <summary>The units of the farthest island; nearer islands take the next two.</summary>
    public const string Objects1 = "Objects1";
    public const string Objects2 = "Objects2";
    public const string Objects3 = "Objects3";
    public const string ObjectsTop = "ObjectsTop";
    public const string Dimmer = "Dimmer";
    public const string OverIslands = "OverIslands";

    /// <summary>The topmost, despite its name.</summary>
    public const string UnderAll = "UnderAll";
}
