namespace Cloudacre.Game;

/// <summary>Turns a unit and an item into the fields of one action.</summary>
public interface IAction
{
    RequestFields? Request(IControllerData controllerData, IItemRequestData requestData, Unit unit);
}
