namespace Cloudacre.Game;

/// <summary>A building that keeps energy beyond the stock's own ceiling, which the stock fills first and empties last.</summary>
public interface IEnergyStore
{
    Node Node { get; }

    /// <summary>The energy that it keeps now.</summary>
    int Energy { get; set; }

    /// <summary>The most that it keeps.</summary>
    int Capacity { get; }

    /// <summary>It is built up to the level at which it keeps energy.</summary>
    bool IsBuilt { get; }

    /// <summary>Acts as a click on it does.</summary>
    void Clicked();
}
