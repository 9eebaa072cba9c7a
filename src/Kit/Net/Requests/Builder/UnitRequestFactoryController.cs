namespace Cloudacre.Game;

/// <summary>Knows the unit types whose requests are assembled by the builder.</summary>
public sealed class UnitRequestFactoryController : IFactoryController
{
    public IFactoryAction? CreateController(string controllerName)
    {
        if (controllerName == "mfloors")
            return new FloorsFactoryActions();
        Log.Warning($"Missing Controller Implementaion with:{controllerName}");
        return null;
    }
}
