namespace Cloudacre.Game;

// How a resource draws attention: highlights, the lift above the tutorial's shade, and its counter.
public sealed partial class Resource
{
    private const float TIME_UNDERLAYER = 5;
    private const float CounterScale = 0.75f;

    public int underlayerSortingOrder;
    public bool Highlighted;

    private (string Layer, int Order) sortingBeforeLift;

    public SpriteView spriteRenderer => MainSprite;

    /// <summary>The level's one counter of hits.</summary>
    public ResourceHand? resourceHand => field ??= Scene.Find("ResourceHand")?.Get<ResourceHand>();

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        MarkWithArrowSec(0);
        ResourceHighlight.Instance.HighlightSingle(this, TIME_UNDERLAYER);
    }

    public void Highlight(bool light) => Highlight(light, HighlightStyle.Outlined);

    public void Highlight(bool light, HighlightStyle material)
    {
        (light ? material : HighlightStyle.Plain).Apply(MainSprite);
        Highlighted = light;
    }

    public void HighlightPrevious() => Highlight(true, HighlightStyle.Shining);

    public void HideResource() => ResourceHighlight.Instance.Transparancy.Apply(MainSprite);

    /// <summary>Hides the resource when any of its cells lies in a zone.</summary>
    public void CheckPlace()
    {
        foreach (var (column, row) in replace.Footprint)
        {
            if (replace.unitIsland?.GetUnitMapId(new Vector2(column, row)) is not (null or IslandZoneManager.None))
                HideResource();
        }
    }

    /// <summary>Draws the resource above everything else for a few seconds.</summary>
    public void UnderAll()
    {
        if (!IsDelayed(ResetSorting))
            sortingBeforeLift = (MainSprite.SortingLayer, MainSprite.SortingOrder);
        (MainSprite.SortingLayer, MainSprite.SortingOrder) = (DrawingLayers.UnderAll, underlayerSortingOrder);
        CancelDelays(ResetSorting);
        Delay(TIME_UNDERLAYER, ResetSorting);
    }

    /// <summary>Shows the counter of hits beside the resource.</summary>
    public void CreateHand(int value, int max)
    {
        if (resourceHand is not { Node: var counter } hand)
            return;
        (hand.replaceID, hand.calledUnit) = (replace.id, Node);

        // The counter hangs on the island, so that it outlives the resource.
        counter.SetParent(Root.Parent);
        counter.LocalScale = new Vector3(CounterScale, CounterScale, 1);
        counter.LocalRotation = new Vector3(-20, 0, 0);
        counter.Position =
            Root.Position
            + new Vector3(-Math.Max(0.75f * Silhouette.Width, 0.75f), Math.Max(0.5f * Silhouette.Height, 1), 0);
        hand.Initialization($"{require.Keys.FirstOrDefault()}", value, max);
    }

    private void ResetSorting() => (MainSprite.SortingLayer, MainSprite.SortingOrder) = sortingBeforeLift;

    private void ShowMarks()
    {
        if (HasArrow)
            Root.GetInChildren<MarkArrow>()?.StartPunchArrow(false);
        if (GetSid() is >= Sid.FirstMarkedResource and <= Sid.LastMarkedResource)
            AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample).SetSprite("experience");
    }
}
