[assembly: LayerName(nameof(Cloudacre.Game.WorldLayers.World), Cloudacre.Game.WorldLayers.World)]
[assembly: LayerName(nameof(Cloudacre.Game.WorldLayers.Ground), Cloudacre.Game.WorldLayers.Ground)]
[assembly: LayerName(nameof(Cloudacre.Game.WorldLayers.Unit), Cloudacre.Game.WorldLayers.Unit)]
[assembly: LayerName(nameof(Cloudacre.Game.WorldLayers.RockArea), Cloudacre.Game.WorldLayers.RockArea)]

namespace Cloudacre.Game;

/// <summary>The layers of the world that rays test against, in the bits that the engine leaves to the game.</summary>
public static class WorldLayers
{
    /// <summary>The one plane behind everything.</summary>
    public const Layers World = (Layers)2;

    /// <summary>Island outlines, for point tests.</summary>
    public const Layers Ground = (Layers)4;

    public const Layers Unit = (Layers)8;
    public const Layers RockArea = (Layers)32;
}
