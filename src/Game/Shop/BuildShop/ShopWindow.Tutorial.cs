/*
 * Locks the shop down to its first tile for the tutorial. ShowWindow opens this mode after
 * choosing a tab, and AfterClose ends it while isGuided is set. SetGuided serves both directions,
 * switching the same colliders off and on again.
 */
namespace Cloudacre.Game;

// During the tutorial the shop offers nothing but the field, with a finger that shows how to drag it out.
public sealed partial class ShopWindow
{
    private bool isGuided;
    private TipController? finger;

    public void ShopTutorialWindowOpen()
    {
        // Highlight parses groupName later, in its routine, so it must be set before the call.
        groupName = $"{Market.FruitPlants}";
        HighlightItem(Sid.Field, DecodeMarket(groupName));
        SetGuided(true);
        Delay(0.1f, ShowFinger);
    }

    public void ShopTutorialWindowClose()
    {
        // Closing within the 0.1 seconds would otherwise let the finger appear over a shop that is
        // gone.
        CancelDelays(ShowFinger);
        SetGuided(false);
        finger.OrNull()?.UnHandle();
        finger = null;
    }

    private void SetGuided(bool guided)
    {
        isGuided = guided;
        foreach (var node in Tabs.Select(tab => tab.Node).Concat(pool.pooledObjects.Skip(1)))
            node.GetAllInChildren<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = !guided);
        var arrows = scrollView.Require<ScrollTuning>();
        closeCollider.Enabled = scrollView.Enabled = arrows.Enabled = !guided;
        arrows.incArrow.Hidden();
        arrows.descArrow.Hidden();
    }

    private void ShowFinger()
    {
        var tile = pool.pooledObjects[0];
        var slide = new DragHint.Slide(Vector3.Zero, new(-445, -96, 0), Vector3.One, new(0.8f, 0.8f, 1));
        DragHint.Show(tile, overInterface: true, slide);
        finger = DragHint.Current as TipController;
        finger?.Tip?.At(10, -10);
    }
}
