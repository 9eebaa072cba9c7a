[assembly: LayerName(nameof(Cloudacre.Game.UiLayers.Tutorial), Cloudacre.Game.UiLayers.Tutorial, OfInterface = true)]

namespace Cloudacre.Game;

/// <summary>The layer that the tutorial adds to the interface's own, in a bit that the engine and the kit leave free.</summary>
public static class UiLayers
{
    /// <summary>The part of the interface that stays usable while the pointer is kept from the rest.</summary>
    public const Layers Tutorial = (Layers)64;
}
