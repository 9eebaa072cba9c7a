/*
 * Runs a row of side tabs of which a click leaves one active. OnClick activates this tab through
 * MakeActive and puts the others in buttons to rest; Create leaves that list empty, so the owner
 * of the row must fill it. Show draws either state. For a tab with a group other than "0",
 * MakeActive also puts that market's items into the shop window, or offers the decor categories
 * first.
 */
namespace Cloudacre.Game;

/// <summary>A tab on the side of a window. In the build shop it also chooses the group that the shop shows.</summary>
public sealed class ChangeButtonSprite : Component, IWidgetListener
{
    private const string DecorGroup = "3";
    private const string NoGroup = "0";
    private const float ActiveShift = -10;
    private static readonly Vector2 RestSize = new(144, 90);
    private static readonly Vector2 ActiveSize = new(164, 102);

    public string titleString = "";
    public Label? sectionTitle;
    public Image backSprite = null!;
    public Image iconSprite = null!;

    /// <summary>The icon while it is chosen; empty keeps the usual one.</summary>
    public string activeSpriteName = "";

    /// <summary>The other tabs of its row.</summary>
    public List<ChangeButtonSprite> buttons = [];
    public string groupName = NoGroup;
    public bool isActive;
    /// <summary>
    /// While set, ChooseShopGroup does not call SetGroupActive. Create sets it for decor, whose
    /// items appear only after a category is chosen.
    /// </summary>
    public bool containCategories;

    /// <summary>
    /// Taken once, at the first Show, before anything is altered. Each later state is worked out
    /// from it, so activating twice moves the tab by -10 in all, not -20.
    /// </summary>
    private (Vector3 Position, Picture? Icon)? rest;

    /// <summary>A tab 144 by 90 whose right end goes behind its window.</summary>
    public static ChangeButtonSprite Create(string title, string icon, string groupName = NoGroup) =>
        Theme.Item<ChangeButtonSprite>(
            Theme.Box(RestSize.X, RestSize.Y - 6).Clickable(),
            tab =>
            {
                (tab.titleString, tab.groupName, tab.containCategories) = (title, groupName, groupName == DecorGroup);
                return
                [
                    tab.backSprite = Theme.Sprite("ui-side-tab", RestSize.X, RestSize.Y),
                    tab.iconSprite = Theme.Icon(icon, 50).At(-4, 11),
                    tab.sectionTitle = Theme.Counter(title, 112, 16).At(-4, -24),
                ];
            }
        );

    public void OnClick()
    {
        // The decor tab still answers while active, because a second click leads from a chosen
        // category back to the choice of categories.
        if (isActive && groupName != DecorGroup)
            return;
        MakeActive();
        foreach (var other in buttons.Where(button => button != this))
            other.MakeUnactive();
    }

    public void MakeActive()
    {
        containCategories |= groupName == NoGroup;
        ChooseShopGroup();
        SoundManager.Play(Sounds.Click);
        Show(active: true);
    }

    public void MakeUnactive() => Show(active: false);

    protected override void OnStart()
    {
        sectionTitle?.Text = Locale.__e(titleString);
        // Draws the state already held, so a tab activated before its start stays active.
        Show(isActive);
    }

    private void ChooseShopGroup()
    {
        if (groupName == NoGroup)
            return;
        var shop = WindowManager.instance.shopWindow;
        // The items must be in place before SetGroupActive, which fills its tiles from
        // activeGroup. For group "14" they are the keys of buildings; a number without a tab
        // leaves the list as it was. A group name that is not a whole number makes int.Parse
        // throw.
        if (shop.TabOf(int.Parse(groupName))?.Keys is { } sids)
            shop.activeGroup = [.. sids];
        if (groupName == DecorGroup)
            shop.ShowDecorCategories();
        if (!containCategories)
            shop.SetGroupActive(int.Parse(groupName));
    }

    private void Show(bool active)
    {
        // A window may choose its tab before the tab has started.
        var (position, icon) = rest ??= (Node.LocalPosition, iconSprite.Picture);
        isActive = active;
        backSprite.Picture = Assets.Picture(active ? "ui-side-tab-active" : "ui-side-tab");
        backSprite.Size = active ? ActiveSize : RestSize;
        iconSprite.Picture = active && activeSpriteName.Length > 0 ? Assets.Picture(activeSpriteName) : icon;
        if (!iconSprite.KeepsAspect)
            iconSprite.UseNaturalSize();
        Node.LocalPosition = position + Vector3.UnitX * (active ? ActiveShift : 0);
    }
}
