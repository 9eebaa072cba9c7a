/*
 * Splits a recipe's ingredients between a row of cards and the currency badges below it, and
 * offers either the make button or a hint. Initialization fills the window for one recipe and is
 * called right after activation, as ProductionWindow does when a recipe can't be queued. While the
 * window is open, stock changes and the controller's OnFurryUse event run CheckButtonState, so the
 * button appears once nothing is short. Click then hands the recipe back to
 * ProductionWindow.Product, which does the paying and queueing.
 */
namespace Cloudacre.Game;

/// <summary>Shows what a recipe lacks, with ways to find or buy it, and queues the recipe once everything is there.</summary>
public sealed class RecipeWindow : Window
{
    private const float PlainHeight = 430;
    private const float BadgesHeight = 82;

    public Label outMaterialTitleLabel = null!;
    public Label timeLabel = null!;
    public Image well = null!;
    public Image needObject = null!;
    public List<ResourceBadge> badges = [];
    public Node productButton = null!;
    public Label hint = null!;

    private string fId = "";
    private SidMap need = [];
    private SidMap onBadges = [];
    private bool dontUpgrade;

    public static Node Template() =>
        Theme.Dialog<RecipeWindow>(
            0,
            PlainHeight,
            window =>
            {
                window.badges =
                [
                    ResourceBadge.Create(Sid.Workers, "workers"),
                    ResourceBadge.Create(Sid.Energy, "energy"),
                    ResourceBadge.Create(Sid.Coins, "coins"),
                ];
                return
                [
                    window.outMaterialTitleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    Theme.Heading(Texts.YouNeed, 240).Pivoted(Pivot.Left).Anchored(Pivot.TopLeft, 52, -76),
                    window.timeLabel = Theme.Readout("ui-clock", 170).Anchored(Pivot.TopRight, -136, -76),
                    window.well = Theme
                        .Well(0, 214)
                        .Anchored(Pivot.Top, 0, -208)
                        .With(window.grid = Theme.Cells(ProductionItemRecipe.CellWidth, 200).Node),
                    window.needObject = Theme
                        .Plank(0, 72)
                        .Anchored(Pivot.Top, 0, -360)
                        .With(Theme.Row(4, [.. window.badges])),
                    window.hint = Theme.Body(width: 520, height: 50, size: 18).Anchored(Pivot.Bottom, 0, 74),
                    window.productButton = Theme
                        .Green(Texts.Make, window.Click, 220, 58)
                        .Anchored(Pivot.Bottom, 0, 72)
                        .Node,
                ];
            }
        );

    /// <param name="dontUpgrade">The queue is full, so the window only shows and sells what is missing.</param>
    public void Initialization(string fId, bool dontUpgrade)
    {
        var recipe = new Recipe(fId);
        (this.fId, this.dontUpgrade, need) = (fId, dontUpgrade, recipe.Ingredients);
        outMaterialTitleLabel.Text = recipe.ProductTitle;
        timeLabel.Text = TimeConverter.timeToCuts(recipe.Seconds).Trim();
        hint.Text = Locale.__e(dontUpgrade ? Texts.WaitForSlot : Texts.FindOrBuy);
        // HasBadge reads need, so need has to be set first. Workers, coins and one material give
        // two badges and one card; workers, coins and energy give two badges and a card for
        // energy; coins alone get a card.
        onBadges = new SidMap(need.Where(entry => HasBadge(entry.Key)));

        ClearObjects();
        var rows = need.Where(entry => !HasBadge(entry.Key)).ToList();
        foreach (var (index, (sid, count)) in rows.Index())
        {
            var row = ProductionItemRecipe.Create();
            objectsToClear.Add(grid.AddChild(row.Node));
            row.Initialization(sid, count);
            // The plus sign joins a card to the next one, so the last card has none: three cards
            // show two signs.
            row.plusSprite.Shown(index < rows.Count - 1);
        }
        ChangeWindow(rows.Count);
        CheckButtonState();
    }

    public void CheckButtonState()
    {
        // With a full queue the button stays hidden even when the stock suffices. Button and hint
        // share the bottom of the window, so exactly one of them is shown.
        productButton.SetActive(!dontUpgrade && Stock.instance.CheckMaterial(need));
        hint.Shown(!productButton.ActiveSelf);
        badges.ForEach(badge => badge.Show(onBadges));
    }

    public override void Click()
    {
        // Nothing has been taken from the stock so far; Product checks it again before it pays.
        WindowManager.instance.productWindow.Product(fId);
        CloseWindow();
    }

    /// <summary>Closes, in a cascade, with the window that it opened over.</summary>
    protected override void PopIn()
    {
        // The last entry of OpenWindows is taken to be this window and the one before it becomes
        // the parent; with fewer than two entries there is no parent.
        SetCascadeParent(OpenWindows is [.., var beneath, _] ? beneath : null);
        WhileOpen(() => Stock.OnUpdate += CheckButtonState, () => Stock.OnUpdate -= CheckButtonState);
        // Unsubscribing goes through a null check, so closing the window doesn't fail when the
        // controller is already gone.
        WhileOpen(
            () => UserController.instance.OnFurryUse += CheckButtonState,
            () => UserController.current?.OnFurryUse -= CheckButtonState
        );
    }

    private static bool IsCurrency(int sid) => sid is Sid.Workers or Sid.Coins or Sid.Energy;

    /// <summary>A currency gets a card like any material where there would be no card otherwise.</summary>
    private bool HasBadge(int sid) =>
        IsCurrency(sid) && need.Count > 1 && (sid != Sid.Energy || !need.Keys.All(IsCurrency));

    private void ChangeWindow(int rows)
    {
        // Up to three cards keep a width of 612; four make it 816 and the panel 900. Badges raise
        // the panel's height from 430 to 512.
        var width = Math.Max(rows, 3) * ProductionItemRecipe.CellWidth;
        well.Width = needObject.Shown(onBadges.Count > 0).Width = width;
        Require<Panel>().At(0, -16).Size = new(width + 84, PlainHeight + (onBadges.Count > 0 ? BadgesHeight : 0));
    }
}
