namespace Cloudacre.Game;

/// <summary>Steps the quest window on a quick swipe across it: to the right for the next quest.</summary>
public sealed class QuestDrag : Component, IWidgetListener
{
    private const float LongestSwipe = 0.5f;
    private const float ShortestShareOfScreen = 0.05f;

    private double pressedAt;
    private Vector2 tempPos;

    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            (pressedAt, tempPos) = (Scene.SecondsSinceLoad, Pointer.Position);
            return;
        }
        var (time, dx) = (Scene.SecondsSinceLoad - pressedAt, Pointer.Position.X - tempPos.X);
        var isSwipe = time is > 0 and < LongestSwipe && Math.Abs(dx) > ShortestShareOfScreen * Screen.Width;
        if (isSwipe && QuestColumn.instance.questScrollItems.Count > 1)
            WindowManager.instance.questWIndow.PrevNextQuest(Math.Sign(dx));
    }
}
