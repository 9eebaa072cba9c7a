namespace Cloudacre.Game;

/// <summary>
/// A worker that units borrow while they are built or at work, and that the stock counts as a material. The kind that
/// walks, works and goes home is the characters' own.
/// </summary>
public abstract class Worker : Unit
{
    /// <summary>Goes to the cell and works there for the unit until it is let go.</summary>
    public abstract void StartWork(float x, float y, Island goToIsland, Unit workObject);

    /// <summary>Leaves the work that it was lent to.</summary>
    public abstract void StopWork();
}
