/*
 * Gives each request a numeric text id and lists it until its handler raises the completion event,
 * whose result is matched by that id, handed to the callback and then unlisted. The counter and
 * the instance are per thread, so each thread has its own list and numbers from 1.
 */
namespace Cloudacre.Game;

/// <summary>Keeps the built requests until their answers come, and calls their senders back.</summary>
public sealed class RequestManager
{
    [ThreadStatic]
    private static int CurId;

    [field: ThreadStatic]
    public static RequestManager Instance => field ??= new();

    public List<RequestData> RequestList { get; } = [];

    public void StartRequest(RequestFields actionDic, IControllerData contrData, RequestComplete callback)
    {
        // The request is listed and the event subscribed before the start, so that even an
        // immediate answer finds both.
        var handler = new DefaultCoroRequestHandler(AddRequestToList(callback).Id);
        handler.CoroEventComplete += CoroRequestHandlerOnCoroEventComplete;
        handler.StartWebRequest(actionDic, contrData);
    }

    public void CoroRequestHandlerOnCoroEventComplete(CoroHandlerResultData result)
    {
        // An id no longer listed is ignored, so a repeated answer cannot call the sender twice.
        if (GetRequestDataFromList(result.Id) is not { } request)
            return;
        request.RequestResult = result.Result;
        request.Callback(request);
        DeleteRequestFromList(request);
    }

    private RequestData AddRequestToList(RequestComplete callback)
    {
        RequestList.Add(new RequestData($"{++CurId}", callback));
        return RequestList[^1];
    }

    private RequestData? GetRequestDataFromList(string id) => RequestList.Find(request => request.Id == id);

    private void DeleteRequestFromList(RequestData request)
    {
        if (!RequestList.Remove(request))
            Log.Warning($"Missing requestData with Id:{request.Id}");
    }
}
