namespace Cloudacre.Game;

/// <summary>A row of tabs of which one is chosen.</summary>
public sealed class TabBar : Component
{
    public List<Button> tabs = [];

    /// <summary>Called when the player picks another tab.</summary>
    public Action<int>? Chosen { get; set; }

    public int Selected { get; private set; }

    /// <summary>Shows a tab as the chosen one, without calling back.</summary>
    public void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Background.Picture = Assets.Picture(i == index ? "ui-tab-active" : "ui-tab");
            if (i == index)
                tabs[i].Caption.Outlined(Hue.Gold.Outline());
            else
                tabs[i].Caption.Tinted(Palette.Ink).Outline = 0;
        }
    }

    public void Choose(int index)
    {
        if (index == Selected)
            return;
        Select(index);
        Chosen?.Invoke(index);
    }
}
