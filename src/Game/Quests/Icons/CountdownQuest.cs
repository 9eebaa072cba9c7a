namespace Cloudacre.Game;

/// <summary>A quest whose icon shows the time left in place of any mark. Expiry itself is the engine's business.</summary>
public abstract class CountdownQuest(string id) : Quest(id)
{
    private readonly int end = QuestRecord.Of(id).End;
    private CountdownLabel? countdown;

    public override void SetNewSprite(Node newSprite) { }

    public override void SetExclamationMark(Node currentNewSprite) { }

    public override void Release() => countdown.OrNull()?.Stop();

    protected void StartCountdown(Label label, Node timerIco)
    {
        timerIco.SetActive(true);
        countdown = Countdown.Follow(label.Shown(true), end, TimeConverter.timeToIcon);
    }
}
