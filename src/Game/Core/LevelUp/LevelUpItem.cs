namespace Cloudacre.Game;

/// <summary>One reward, or one newly opened item, in the level-up window.</summary>
public sealed class LevelUpItem : Component, IWidgetListener
{
    public int sid;

    /// <summary>The count of a reward; a new item shows its name.</summary>
    public Label titleLabel = null!;
    public Image sprite = null!;

    public void OnPress(bool isPressed)
    {
        if (isPressed && Get<ClickTipOnCollider>() == null)
            GetInParents<LevelUpWindow>()?.ShowTipIfPressed(Node, sid.ToString());
    }
}
