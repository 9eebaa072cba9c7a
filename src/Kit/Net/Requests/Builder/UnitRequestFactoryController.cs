namespace Cloudacre.Game;

/// <summary>Knows the unit types whose requests are assembled by the builder; each feature registers its own.</summary>
public sealed class UnitRequestFactoryController : IFactoryController
{
    [ThreadStatic]
    private static Dictionary<string, Func<IFactoryAction>>? controllers;

    public static void Register(string controllerName, Func<IFactoryAction> make) =>
        (controllers ??= [])[controllerName] = make;

    public IFactoryAction? CreateController(string controllerName)
    {
        if (controllers?.GetValueOrDefault(controllerName) is { } make)
            return make();
        Log.Warning($"Missing Controller Implementaion with:{controllerName}");
        return null;
    }
}
