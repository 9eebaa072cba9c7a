namespace Cloudacre.Game;

/// <summary>A controller and an action by name.</summary>
public sealed record DefaultControllerData(string ControllerName, string ActionName) : IControllerData
{
    public override string ToString() => $"ControllerName:{ControllerName}\tActionName:{ActionName}";
}
