namespace Cloudacre.Game;

/// <summary>Listens to the game and reports some of its events.</summary>
public interface IStatisticCollector
{
    void Initialize();

    void StartCollect();

    void StopCollect();
}
