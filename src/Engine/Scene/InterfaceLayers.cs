namespace Cloudacre.Engine;

/// <summary>
/// The layers that make up the interface: the engine's own, <see cref="Layers.SecondCamera"/>, and those that the game
/// names as parts of it by <see cref="LayerNameAttribute.OfInterface"/>. The interface's camera draws them, the
/// world's rays pass through them, and the pointer's events reach them unless a mask says otherwise.
/// </summary>
public static class InterfaceLayers
{
    // A fact of the program's assemblies, the same for every run.
    private static readonly Lazy<Layers> Found = new(() =>
        EngineUsers
            .Attributes<LayerNameAttribute>()
            .Where(named => named.OfInterface)
            .Aggregate(Layers.SecondCamera, (all, named) => all | named.Layer)
    );

    public static Layers All => Found.Value;
}
