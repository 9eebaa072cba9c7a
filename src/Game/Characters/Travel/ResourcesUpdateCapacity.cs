using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>
/// Gives every resource of the cay the catalogue's number of hits, once in a player's life; every world's save carries
/// the note that it was done.
/// </summary>
public sealed class ResourcesUpdateCapacity : Component
{
    public static string World => $"{Sid.DoubloonCay}";

    public static string DoneKey => "ResourcesUpdateCapacity" + World;

    /// <summary>Carries the note in the save of every world.</summary>
    public sealed class Note : ISaveSection
    {
        public void Save(Section document) => document[DoneKey] = Prefs.GetInt(DoneKey);
    }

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
