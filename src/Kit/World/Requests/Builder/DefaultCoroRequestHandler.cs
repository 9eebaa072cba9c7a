/*
 * Adds the action and controller names to the fields, sends them, and leaves the wait to a
 * CoroWaiting component on a node created for this request, whose end comes back out as
 * CoroEventComplete under the handler's id.
 */
namespace Cloudacre.Game;

/// <summary>Sends one pending request, with "act" and "ctr" as its last fields, and reports its end.</summary>
public class DefaultCoroRequestHandler(string id) : ICoroRequestHandler
{
    public event Action<CoroHandlerResultData>? CoroEventComplete;

    public virtual void StartWebRequest(RequestFields actionDic, IControllerData controllerData)
    {
        // Other controller data gets only a warning: nothing is sent, and CoroEventComplete is not
        // raised.
        if (controllerData is not DefaultControllerData names)
        {
            Log.Warning("controllerData is not DefaultControllerData");
            return;
        }

        actionDic.Add(ServerFieldsManager.Instance.ActionName, names.ActionName);
        actionDic.Add(ServerFieldsManager.Instance.ControllerName, names.ControllerName);
        var waiting = Scene.Create(nameof(CoroWaiting)).Add<CoroWaiting>();
        // Subscribed before the routine starts, so that an end in its first step is heard too.
        waiting.CoroEventComplete += CoroWaitingOnCoroEventComplete;
        waiting.StartRoutine(waiting.TrySentDataWebRequestCoro(actionDic.Send()));
    }

    protected virtual void OnCoroEventComplete(CoroHandlerResultData result) => CoroEventComplete?.Invoke(result);

    private void CoroWaitingOnCoroEventComplete(WebRequestResult result) =>
        OnCoroEventComplete(new CoroHandlerResultData(id, result));
}
