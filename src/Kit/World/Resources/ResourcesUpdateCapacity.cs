/*
 * Overwrites saved hit counts with the catalogue's once all units have loaded, unless the player's
 * record already marks it as done. The mark is mirrored to Prefs at the start and set there after
 * the pass.
 */
namespace Cloudacre.Game;

/// <summary>Gives every resource of its level the catalogue's number of hits, once in a player's life.</summary>
public sealed class ResourcesUpdateCapacity : Component
{
    public const string World = "2837";
    public const string DoneKey = "ResourcesUpdateCapacity" + World;

    protected override void OnStart()
    {
        var isDone = UserController.instance.userJsonFile.TextOr(DoneKey) == "1";
        Prefs.SetInt(DoneKey, isDone ? 1 : 0);
        if (!isDone)
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                Refresh
            );
    }

    private void Refresh()
    {
        foreach (var resource in UnitPool.Instance.Units.Values.OfType<Resource>().Where(resource => resource))
        {
            // Caught per resource, so one entry without a usable capacity is logged and the rest
            // are still updated.
            try
            {
                resource.capacity = resource.Entry["capacity"].Int;
                resource.Save();
            }
            catch (Exception error)
            {
                Log.Error($"Sid: {resource.sid} {error.Message}");
            }
        }
        Prefs.SetInt(DoneKey, 1);
    }
}
