namespace Cloudacre.Game;

/// <summary>Shows how to start a recipe; a press on any recipe ends the hint and frees the list.</summary>
public abstract class FingerSlideInTray<TWindow> : FingerSlideInWindow<TWindow>
    where TWindow : RecipeTray
{
    protected abstract IReadOnlyList<RecipeItem> Items { get; }

    protected override ScrollView ScrollView => window.scrollView;

    protected override Node? GuidedItem => Items.ElementAtOrDefault(itemIndex)?.Node;

    protected override Node DropArea => window.dropArea;

    protected override void Guide(bool guiding)
    {
        foreach (var item in Items)
        {
            item.OnPressEvent -= itemPress;
            if (guiding)
                item.OnPressEvent += itemPress;
        }
    }

    protected override void itemPress(object? sender, EventArgs e)
    {
        base.itemPress(sender, e);
        ScrollView.Enabled = true;
    }
}
