namespace Cloudacre.Game;

/// <summary>A usual quest: its giver's head, and a picture of what it asks for.</summary>
public sealed class SimpleQuest(string id) : Quest(id)
{
    public override void QuestAction(IQuestActionArgument arg) =>
        ((UsualQuestActionArgument)arg).PreviewSprite.Shown(true);

    public override void UpdateSortOrder(Node questScrollItemGameobject) { }
}
