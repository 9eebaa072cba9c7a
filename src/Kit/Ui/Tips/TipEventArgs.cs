namespace Cloudacre.Game;

/// <summary>Names the quest or tip that an event concerns.</summary>
public sealed class TipEventArgs(string id) : EventArgs
{
    public string ID => id;
}
