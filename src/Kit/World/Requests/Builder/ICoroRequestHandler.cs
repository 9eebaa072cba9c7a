namespace Cloudacre.Game;

/// <summary>Sends an action's fields and waits for the answer.</summary>
public interface ICoroRequestHandler
{
    void StartWebRequest(RequestFields actionDic, IControllerData controllerData);
}
