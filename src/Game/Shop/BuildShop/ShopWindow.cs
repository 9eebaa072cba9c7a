namespace Cloudacre.Game;

/// <summary>The build shop: a column of tiles under seven tabs, which slides in from the right.</summary>
public sealed partial class ShopWindow : Window
{
    /// <summary>Opens the shop from its button in the HUD.</summary>
    public static void OpenFromHud() => WindowManager.instance.shopWindow.ShowWindow();

    public const string DOCK = "789";
    public const string MAIN_LOCATION = LevelNames.Home;
    public const string AnchorName = "ShopAnchor";
    private const float ParkedX = 1850;
    private const float JoltReach = 32;
    private const float TitleShownX = -580;
    private const float TitleParkedX = 500;

    /// <summary>Where a note on a tile stands, from the tile's middle: above the tile, so that its tail points down at
    /// the tile's picture and the bubble hides only the search field for a while.</summary>
    private static readonly Vector2 NoteOffset = new(-25, 55);

    /// <summary>Panels that swell, and panels that jolt, when the window has slid in.</summary>
    public List<Node> backgrounds = [],
        tweenPositions = [];
    public ChangeButtonSprite[] Tabs = [];
    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Node title = null!;
    public Node mainGrid = null!;
    public Node decorCategory = null!;
    public Node backToCategories = null!;
    public Collider closeCollider = null!;

    /// <summary>The market that <see cref="HighlightItem"/> fills the column for; its caller sets it first.</summary>
    public string groupName = "";
    public bool needGlow;

    /// <summary>A tile was bought from, so the next opening starts at the top.</summary>
    public bool needUpdate;

    /// <summary>Where the highlighted item stood before it was moved to the front, or -1.</summary>
    private int needGlowItemIndex = -1;
    private Node? activeCategory;
    private Node leftAnchor = null!;

    public override void ShowWindow()
    {
        if (WindowManager.AnyOpen)
            return;
        Node.SetActive(true);
        SetTab(DecodeMarket($"{sidMarketGroup}"));
        if (UserController.instance.IsInTutorial)
            ShopTutorialWindowOpen();
    }

    public override void HideWindow()
    {
        PlayClickSound();
        LetGo();
        closeCollider.Enabled = false;
        DeselectTabs();
        Node.MoveLocalTo(1.5f, x: ParkedX).Then(Disable);
        title.MoveLocalTo(1.5f, x: TitleParkedX);
    }

    /// <summary>Gets out of the way at once, for a unit that has been dragged out.</summary>
    public void Vanish()
    {
        Node.At(ParkedX, 0);
        HandOverToPlacement();
    }

    public void SetTab(int index) => Tabs.ElementAtOrDefault(index)?.MakeActive();

    public void SwitchGrids(bool enableMainGrid)
    {
        mainGrid.SetActive(enableMainGrid);
        (activeCategory ?? decorCategory).SetActive(!enableMainGrid);
        if (enableMainGrid)
            activeCategory = null;
    }

    public void ShowDecorCategories()
    {
        activeCategory = decorCategory;
        backToCategories.SetActive(false);
        SwitchGrids(false);
    }

    /// <summary>Puts an item at the top of a tab and lets it glow, until the window is next opened.</summary>
    /// <param name="note">A locale key: why the shop was opened on the item, said beside its tile.</param>
    public void HighlightItem(int id, int tab, string? note = null) => StartRoutine(Highlight(id, tab, note));

    protected override void OnStart() => StartRoutine(StartUp());

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        FitHeight();
        Node.At(ParkedX, 1);
        if (needUpdate)
            ResetScroll();
        needUpdate = false;
        UndoHighlight();
        closeCollider.Enabled = true;
        title.MoveLocalTo(1, x: TitleShownX);
        leftAnchor = Scene.Find(AnchorName)!;
        Node.MoveLocalTo(0.5f, x: leftAnchor.LocalPosition.X).Eased(Ease.Linear).Then(Jolt);
    }

    protected override void PopOut()
    {
        needGlow = false;
        Node.StopTweens(children: true);
        DeselectTabs();
    }

    protected override void AfterClose()
    {
        if (isGuided)
            ShopTutorialWindowClose();
    }

    protected override void OnLateFrame()
    {
        // The anchor moves when the program's window is resized.
        if (Node.LocalPosition.X != leftAnchor.LocalPosition.X && !Node.IsTweening())
            Node.At(leftAnchor.LocalPosition.X, Node.LocalPosition.Y);
    }

    private Routine StartUp()
    {
        yield return Wait.Frame;
        foreach (var panel in tweenPositions.Concat(backgrounds))
            panel.Add<TweenCorrector>().Initialize();
        BuildCatalogue();
        ShopItemBuyUI.GetItems(resources);
        SetTab(DecodeMarket($"{Market.Production}"));
        isInitialize = true;
    }

    private Routine Highlight(int id, int tab, string? note)
    {
        while (!isInitialize)
            yield return Wait.Frame;
        DeselectTabs();
        SetTab(tab);
        needGlowItemIndex = activeGroup.IndexOf(id);
        activeGroup = [id, .. activeGroup.Where(sid => sid != id)];
        SetGroupActive(int.Parse(groupName));
        needGlow = true;
        if (note is null)
            yield break;
        // Once the window has slid in, so that the note stands beside the tile where it rests.
        yield return Wait.Seconds(0.6f);
        if (GetAllInChildren<ShopItem>().FirstOrDefault(tile => tile.unitSid == $"{id}") is { } tile)
            ToolTipManager.instance.ShowToolTipMessage(Node, tile.Node, NoteText(note, tile), Vector2.One, NoteOffset);
    }

    /// <summary>
    /// A note beside a tile that a higher level opens says that level: in the note's own form for it, the key with
    /// "-later" taking the level, where there is one; else in a sentence after the note.
    /// </summary>
    private static string NoteText(string note, ShopItem tile) =>
        tile.OpensAtLevel == 0 ? Locale.__e(note)
        : Lang.localeDictionary.ContainsKey($"{note}-later") ? Locale.__e($"{note}-later", $"{tile.OpensAtLevel}")
        : $"{Locale.__e(note)} {Locale.__e(Texts.LevelOpensIt, $"{tile.OpensAtLevel}")}";

    private void UndoHighlight()
    {
        if (needGlowItemIndex < 0)
            return;
        if (activeGroup is [var front, .. var rest])
            activeGroup = [.. rest.Take(needGlowItemIndex), front, .. rest.Skip(needGlowItemIndex)];
        SetGroupActive(int.Parse(groupName));
        needGlowItemIndex = -1;
    }

    private void DeselectTabs() => Array.ForEach(Tabs, tab => tab.MakeUnactive());

    private void Jolt()
    {
        backgrounds.ForEach(panel => panel.PunchScale(new Vector3(0.08f, 0, 0), 0.8f));
        tweenPositions.ForEach(panel => panel.PunchPosition(-Vector3.UnitX * JoltReach, 0.8f));
    }
}
