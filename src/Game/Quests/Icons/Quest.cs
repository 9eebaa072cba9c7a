namespace Cloudacre.Game;

/// <summary>How one kind of quest looks and sorts in the HUD's quest scroll.</summary>
public abstract class Quest(string id)
{
    protected const string EventBacking = "EventQuestBacking";

    public string Id => id;

    public virtual void SetNewSprite(Node newSprite) => newSprite.SetActive(QuestManager.instance.CheckIfNew(Id));

    /// <summary>Shows the widgets of this kind; the argument must be of the kind's own class.</summary>
    public abstract void QuestAction(IQuestActionArgument arg);

    public abstract void UpdateSortOrder(Node questScrollItemGameobject);

    public virtual void SetExclamationMark(Node currentNewSprite) => currentNewSprite.SetActive(true);

    /// <summary>The icon is gone.</summary>
    public virtual void Release() { }
}
