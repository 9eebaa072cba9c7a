namespace Cloudacre.Game;

/// <summary>Waits for one request, reports its end and destroys its own node.</summary>
public class CoroWaiting : Component
{
    public event Action<WebRequestResult>? CoroEventComplete;

    public Routine TrySentDataWebRequestCoro(WebRequestResult res)
    {
        yield return res.Finished;
        OnCoroEventComplete(res);
    }

    protected virtual void OnCoroEventComplete(WebRequestResult result)
    {
        CoroEventComplete?.Invoke(result);
        Node.Destroy();
    }
}
