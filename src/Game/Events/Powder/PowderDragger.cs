namespace Cloudacre.Game;

/// <summary>Lifts the strongest barrel in stock onto the island under the pointer, priced at one barrel.</summary>
public sealed class PowderDragger
{
    /// <summary>The view of the packs that sell barrels.</summary>
    public const string PacksView = "powder_big";

    public string pickedPowderSID = "0";

    [field: ThreadStatic]
    public static PowderDragger instance => field ??= new();

    public static int choosePowder() =>
        PowderController.Barrels.FirstOrDefault(sid => Stock.instance.GetMaterialCount(sid) > 0);

    public void PutAndDragPowder()
    {
        pickedPowderSID = $"{choosePowder()}";
        if (pickedPowderSID == "0")
        {
            Log.Warning("There is no powder barrel in the stock to place.");
            return;
        }
        PrefabsManager.instance.TryLoadUnit(pickedPowderSID, CreatePowderUnit);
    }

    public void CreatePowderUnit(string sid)
    {
        pickedPowderSID = sid;
        PutAnDrag.Instance.PutThenDrag(sid);
    }
}
