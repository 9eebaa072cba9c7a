namespace Cloudacre.Game;

/// <summary>A quest whose icon shows the time left in place of any mark. Expiry itself is the engine's business.</summary>
public abstract class CountdownQuest(string id) : Quest(id)
{
    private const int Day = 86400;

    private readonly int end = QuestRecord.Of(id).End;
    private Label timeLabel = null!;

    public override void SetNewSprite(Node newSprite) { }

    public override void SetExclamationMark(Node currentNewSprite) { }

    public override void Release() => Timer.OnTick -= TickQuestTime;

    protected void StartCountdown(Label label, Node timerIco)
    {
        timeLabel = label.Shown(true);
        timerIco.SetActive(true);
        Timer.OnTick += TickQuestTime;
        TickQuestTime();
    }

    private void TickQuestTime()
    {
        var questDurationTime = Math.Max(0, end - UnixTime.instance.serverTime);
        timeLabel.Text =
            questDurationTime > Day
                ? $"{questDurationTime / Day}{Lang.localeDictionary[Texts.Days]}"
                : TimeConverter.timeToString(questDurationTime);
        if (questDurationTime == 0)
            Release();
    }
}
