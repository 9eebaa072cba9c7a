namespace Cloudacre.Game;

/// <summary>Shows how to sow one seed, and lets no other be picked.</summary>
public sealed class FingerSlideProdField : FingerSlideInWindow<ProductFieldWindow>
{
    /// <summary>Whether the finger sweeps on to the next field.</summary>
    public bool sweepsOn;

    protected override ScrollView ScrollView => window.scrollView;

    protected override Node? GuidedItem => window.prodItems.ElementAtOrDefault(itemIndex)?.Node;

    protected override Node DropArea => window.lookArrowTarget;

    protected override Vector3? Onwards => sweepsOn ? new Vector3(63, -33, 0) : null;

    protected override void Guide(bool guiding)
    {
        foreach (var (index, item) in window.prodItems.Index().Where(entry => entry.Item))
        {
            item.OnPressEvent -= itemPress;
            item.IsActive = !guiding || index == itemIndex;
            if (guiding && index == itemIndex)
                item.OnPressEvent += itemPress;
        }
    }
}
