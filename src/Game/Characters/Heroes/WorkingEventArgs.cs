namespace Cloudacre.Game;

/// <summary>Tells whether a character is at work.</summary>
public sealed class WorkingEventArgs(bool isWorking) : EventArgs
{
    public bool IsWorking => isWorking;
}
