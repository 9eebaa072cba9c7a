namespace Cloudacre.Game;

/// <summary>A quest that carries the story on, framed in gold and sorted above the usual ones.</summary>
public sealed class NarrativeQuest(string id) : Quest(id)
{
    public override void QuestAction(IQuestActionArgument arg)
    {
        var (preview, back, decor) = (NarrativeQuestActionArgument)arg;
        preview.Shown(true);
        back.Picture = Assets.Picture(EventBacking);
        decor.Shown(true);
    }

    public override void UpdateSortOrder(Node questScrollItemGameobject) => questScrollItemGameobject.Name = "0";
}
