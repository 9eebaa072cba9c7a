namespace Cloudacre.Game;

/// <summary>Turns an item that is dragged out of the interface into a unit in placement.</summary>
public sealed class PutAnDrag
{
    [field: ThreadStatic]
    public static PutAnDrag Instance => field ??= new();

    /// <summary>Makes the unit under the pointer. Placing it costs one of that very item.</summary>
    public void PutThenDrag(string unitSid)
    {
        if (WorldPointer.Point is not { } point)
        {
            Log.Error("Put And Drag: can't cast ray!!!");
            return;
        }
        if (PrefabsManager.instance.GetUnit(unitSid) is not { } template)
            return;
        var island = WorldPointer.IslandAt(point);
        var root = template.Copy(island?.Node);
        root.LocalPosition = island ? Island.ConvertToWorldDimention(island.GridPoint(point)).WithZ() : point;
        if (root.GetInChildren<Replace>() is not { } replace)
        {
            Log.Error("Put And Drag: Thre is no replace component!!!");
            return;
        }
        replace.PrepareForConstruction(isFromShop: true);
        (replace.priceWhat, replace.priceCount) = (int.Parse(unitSid), 1);
        RaycastToUnit.instance.clickObject = replace.Node;
    }
}
