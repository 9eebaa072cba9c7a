namespace Cloudacre.Game;

/// <summary>The sign over a unit that is being built: it counts the stage down, and waits for its click once it is over.</summary>
public interface IConstructionSign
{
    void Initialization(int startTime, int finishTime);

    void CompleteProduct();
}

/// <summary>The bubble over a unit that shows what it is making.</summary>
public interface IProductSample
{
    Node Node { get; }

    void CompleteProduct();
}
