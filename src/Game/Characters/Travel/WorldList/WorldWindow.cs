/*
 * Shows which worlds sell an item: each call of Initialization refills the row of cards, then fits
 * the width and the scrolling to their number. Template sets list and OnWake sets backSprite, so
 * both must have run before Initialization.
 */
namespace Cloudacre.Game;

/// <summary>Lists the worlds whose shop sells an item, for flying straight there.</summary>
public sealed class WorldWindow : Window
{
    private const int MostWithoutScrolling = 4;

    private Widget backSprite = null!;
    private ScrollList list = null!;

    public static Node Template() =>
        Theme.Prompt<WorldWindow>(
            484,
            294,
            window =>
                [Theme.Ribbon(Texts.SoldIn, 400), window.list = Theme.HorizontalList(780, 200, 152, 196).At(0, -12)]
        );

    public void Initialization(string sid, string group)
    {
        ClearObjects();
        foreach (
            var world in TerritoryManager.Instance.FindWorlds().Where(world => !TerritoryManager.IsTreasureWorld(world))
        )
        {
            // A world with no shop or no such group gives null here, and null == 1 is false, so it
            // gets no card.
            if (App.Catalogue[world].Get("shop")?.Get(group)?.IntOr(sid) == 1)
                objectsToClear.Add(list.Add(WorldItem.Create(world)).Node);
        }
        // The cards to clear also serve as the count: 4 give 720 without scrolling, 5 give 850
        // with it.
        backSprite.Width = objectsToClear.Count switch
        {
            <= 2 => 484,
            3 => 588,
            4 => 720,
            _ => 850,
        };
        list.view.Enabled = objectsToClear.Count > MostWithoutScrolling;
        list.view.ShortContentAlignment = 0.5f;
        list.view.ResetPosition();
    }

    protected override void OnWake() => backSprite = Require<Widget>();

    protected override WorldHold HoldsWorld => WorldHold.Free;
}
