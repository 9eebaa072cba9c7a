[assembly: LayerName(nameof(Cloudacre.Game.UiLayers.Tutorial), Cloudacre.Game.UiLayers.Tutorial, OfInterface = true)]

namespace Cloudacre.Game;

/// <summary>The layers that the game adds to the interface's own, in the bits that the engine leaves to the game.</summary>
public static class UiLayers
{
    /// <summary>The part of the interface that stays usable while the pointer is kept from the rest.</summary>
    public const Layers Tutorial = (Layers)64;
}
