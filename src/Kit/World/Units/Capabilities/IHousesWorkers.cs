namespace Cloudacre.Game;

/// <summary>A unit whose finished stage brings new workers, which it lets out itself.</summary>
public interface IHousesWorkers
{
    void CreateFurry(int count);
}
