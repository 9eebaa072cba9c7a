namespace Cloudacre.Game;

/// <summary>The job that the player has confirmed in the work window.</summary>
public sealed class FWActionEventArgs(FurryWorkWindow window, int count, Resource? resource) : EventArgs
{
    public FurryWorkWindow WorkWnd => window;

    public int Count => count;

    public Resource? Resource => resource;
}
