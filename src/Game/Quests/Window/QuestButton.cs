namespace Cloudacre.Game;

/// <summary>An arrow that steps the quest window to the previous or the next quest.</summary>
public sealed class QuestButton : Component, IWidgetListener
{
    public int direction;

    public static Button Create(int direction) =>
        Theme
            .Arrow(direction == 1 ? Pivot.Right : Pivot.Left, null, 60)
            .Named(direction == 1 ? "NextQuest" : "PreviousQuest")
            .With(new QuestButton { direction = direction });

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        WindowManager.instance.questWIndow.PrevNextQuest(direction);
    }
}
