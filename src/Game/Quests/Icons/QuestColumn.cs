namespace Cloudacre.Game;

/// <summary>Keeps an icon in the HUD's quest column for each open quest of this world, the newest first.</summary>
public sealed class QuestColumn : Component, IHudPart, IQuestIcons
{
    /// <summary>How many quest icons are in view at once; the column scrolls only when it holds more.</summary>
    public const int Slots = 4;

    public readonly List<QuestScrollItem> questScrollItems = [];

    /// <summary>Icons sort by name, so counting down puts the newer ones first.</summary>
    private int sortingQuestName = 200;
    private bool firstCallUpdateQuestScroll = true;

    public event EventHandler<QuestEventArgs>? QuestItemAddEvent;

    /// <summary>A mission of a quest that has an icon is complete; the arguments carry that icon.</summary>
    public event EventHandler<MissionEventArgs>? MissionCompleteEvent;

    public static QuestColumn instance => Scene.Single<QuestColumn>();

    public ScrollList Scroll { get; private set; } = null!;

    public GridLayout Grid => Scroll.grid;

    /// <summary>Puts the column into its slot of the HUD, where it stays away during a visit.</summary>
    public void Place(TopPanel hud)
    {
        var height = TopPanel.ColumnHeight(Slots);
        Scroll = TopPanel
            .Column((a, b) => string.CompareOrdinal(a.Name, b.Name), Slots)
            .Named("QuestScroll")
            .WithArrows(30);
        Scroll.back!.At(0, height / 2 + 8);
        hud.Place(HudSlot.Quests, Scroll.At(50, -86 - height / 2).Node, () => !TopPanel.Visiting);
    }

    public void Begin()
    {
        UpdateQuestScroll(QuestManager.instance.openQuests);
        WhileAlive(
            () => QuestManager.instance.MissionCompleteEvent += ForwardMission,
            () => Scene.SingleOrNull<QuestManager>()?.MissionCompleteEvent -= ForwardMission
        );
    }

    public void UpdateQuestScroll(OrderedDictionary<string, QuestItemData> openQuests)
    {
        if (App.instance.isFriendWorld)
            return;
        foreach (var finished in questScrollItems.FindAll(icon => !openQuests.ContainsKey(icon.QuestId)))
        {
            questScrollItems.Remove(finished);
            finished.Node.Hidden().Destroy();
        }

        // A listener may open further quests.
        foreach (var id in openQuests.Keys.ToArray())
        {
            if (QuestIcon(id) is null && QuestRecord.Of(id).IsInThisWorld)
                AddQuestIcon(id);
        }

        questScrollItems.ForEach(icon => icon.UpdateSortName());
        Scroll.view.Enabled = questScrollItems.Count > Slots;
        TopPanel.FitColumn(Scroll, questScrollItems.Count, Slots);
        Scroll.view.ResetPosition();
        firstCallUpdateQuestScroll = false;
    }

    public bool HasIcon(string questId) => QuestIcon(questId) is not null;

    private QuestScrollItem? QuestIcon(string id) => questScrollItems.Find(icon => icon.QuestId == id);

    private void AddQuestIcon(string id)
    {
        var icon = Scroll.Add(QuestScrollItem.Create());
        icon.Initialize(id);
        if (!firstCallUpdateQuestScroll)
            icon.ActivateNewIcon();
        questScrollItems.Add(icon.Named($"{sortingQuestName--}"));
        QuestItemAddEvent?.Invoke(this, new QuestEventArgs(id) { Item = icon.Node });
    }

    private void ForwardMission(object? sender, MissionEventArgs e)
    {
        if (MissionCompleteEvent is null || QuestIcon(e.QuestID) is not { } icon)
            return;
        e.Item = icon.Node;
        MissionCompleteEvent(this, e);
    }
}
