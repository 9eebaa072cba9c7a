/*
 * Carries the values that HFloorsDataParser reads from one entry; Sid repeats the key the entry
 * has in the collection.
 */
namespace Cloudacre.Game;

/// <summary>A stage tower's catalogue entry, typed.</summary>
public sealed class HFloorsData : UnitDataObj
{
    public int Sid;
    public int Type;
    public int Time;
    public string Treasure = "";
    public DictInt_Int Price = [];
    public int CountOnMap;
    public string Title = "";
    public HFloorsLevelsData? HFloorsLevels;
    public HFloorsKicksData? HFloorsKicks;
}
