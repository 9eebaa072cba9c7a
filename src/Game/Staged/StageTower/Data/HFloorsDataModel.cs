namespace Cloudacre.Game;

/// <summary>A definition asset that holds the typed stage towers of a catalogue.</summary>
public sealed class HFloorsDataModel(HFloorsDataCollection? hFloorsData)
{
    private readonly HFloorsDataCollection? hFloorsData = hFloorsData;

    public HFloorsData? GetData(int ID)
    {
        if (hFloorsData is null)
        {
            Log.Error("Error");
            return null;
        }
        return hFloorsData.GetValueOrDefault(ID);
    }

    /// <summary>The asset is baked from the catalogue once; nothing is read again.</summary>
    public void UpdateObject() { }
}
