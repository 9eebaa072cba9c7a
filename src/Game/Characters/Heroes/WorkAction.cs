namespace Cloudacre.Game;

/// <summary>One job in a character's queue.</summary>
public abstract class WorkAction
{
    public const int Started = 0;
    public const int Gone = 1;
    public const int Refused = 2;

    /// <summary>Answers <see cref="Started"/>, or why the job cannot be done.</summary>
    public abstract int Work();

    /// <summary>Undoes what the work set up.</summary>
    public abstract void Release();
}
