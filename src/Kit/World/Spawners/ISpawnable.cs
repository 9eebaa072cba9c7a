namespace Cloudacre.Game;

/// <summary>A unit that a spawner can make and keeps count of, however it came to be.</summary>
public interface ISpawnable
{
    /// <summary>Joins the count; called when the unit starts.</summary>
    void AddToSpawner();

    /// <summary>Leaves the count; see <see cref="SpawnManager.Forget"/>.</summary>
    void Remove();

    int GetSid();

    /// <summary>A spawner has just placed the unit.</summary>
    void SpawnInit();
}
