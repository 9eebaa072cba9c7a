namespace Cloudacre.Game;

/// <summary>Chooses among the actions of one controller.</summary>
public interface IFactoryAction
{
    IAction GetAction(IControllerData data);
}
