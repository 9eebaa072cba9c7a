namespace Cloudacre.Game;

/// <summary>Knows the unit types whose requests are assembled by the builder; each feature registers its own.</summary>
public sealed class UnitRequestFactoryController : IFactoryController
{
    private static readonly HookTable<string, Func<IFactoryAction>> controllers = new(
        "UnitRequestFactoryController.Register"
    );

    public static void Register(string controllerName, Func<IFactoryAction> make) =>
        controllers.Register(controllerName, make);

    public IFactoryAction? CreateController(string controllerName)
    {
        if (controllers[controllerName] is { } make)
            return make();
        Log.Warning($"Missing Controller Implementaion with:{controllerName}");
        return null;
    }
}
