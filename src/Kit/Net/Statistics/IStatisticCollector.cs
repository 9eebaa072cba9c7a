namespace Cloudacre.Game;

/// <summary>Listens to the game and reports some of its events.</summary>
public interface IStatisticCollector
{
    /// <param name="whileAlive">Joins an event with its leave, which the statistics' collector calls as it goes.</param>
    void Initialize(Action<Action, Action> whileAlive);

    void StartCollect();

    void StopCollect();
}
