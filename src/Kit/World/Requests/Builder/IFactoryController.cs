namespace Cloudacre.Game;

/// <summary>Finds the actions of a controller by its name.</summary>
public interface IFactoryController
{
    IFactoryAction? CreateController(string controllerName);
}
