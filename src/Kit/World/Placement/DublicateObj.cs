/*
 * In developer mode, a confirm clears the unit's static flag and, with Shift held, copies its
 * template onto the same parent and makes the copy the clicked object.
 */
namespace Cloudacre.Game;

/// <summary>A developer's aid on the confirm button: a unit confirmed with Shift held hands over a free copy of itself.</summary>
public sealed class DublicateObj : Component
{
    private const float CopyDelay = 0.1f;

    public ConfirmReplacePanel confirmRepBar = null!;
    public ConfirmReplace confirmButton = null!;

    public void confirmHandle()
    {
        if (!Host.Current.DeveloperMode || confirmButton.replace is not { } original)
            return;
        original.isStatic = false;
        // The sid and parents are read when the delay ends, not at the confirm. The parent's
        // parent is taken because the copy's root goes there.
        if (Keyboard.IsHeld(Key.Shift))
            Delay(CopyDelay, () => instant(original.Require<Unit>().sid, original.Node.Parent!.Parent));
    }

    private static void instant(string sid, Node? island)
    {
        if (PrefabsManager.instance.GetUnit(sid)?.CopyAt(Vector3.Zero) is not { } root)
            return;
        root.SetParent(island);
        var replace = root.RequireInChildren<Replace>();
        replace.PrepareForConstruction(isFromShop: true);
        (replace.priceWhat, replace.priceCount, replace.isStatic) = (1, 0, false);
        RaycastToUnit.instance.clickObject = replace.Node;
    }

    protected override void OnWake()
    {
        // References set before waking are kept; only missing ones are looked up.
        confirmButton ??= Require<ConfirmReplace>();
        confirmRepBar ??= GetInParents<ConfirmReplacePanel>()!;
    }
}
