namespace Cloudacre.Game;

/// <summary>A timed quest for one large prize, with an icon and a window of its own.</summary>
public sealed class TargetQuest(string id) : CountdownQuest(id)
{
    public override void QuestAction(IQuestActionArgument arg)
    {
        var (label, clock, back, preview, decor) = (TargetQuestActionArgument)arg;
        preview.Hidden();
        back.Picture = Assets.Picture(EventBacking);
        decor.Shown(true);
        StartCountdown(label, clock);
    }

    public override void UpdateSortOrder(Node questScrollItemGameobject) => questScrollItemGameobject.Name = "+";
}
