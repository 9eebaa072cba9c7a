namespace Cloudacre.Game;

/// <summary>Writes on a label the time left until a server time, starting again wherever its node comes back into view.</summary>
public sealed class CountdownLabel : Component
{
    private Label? label;
    private int finishTime;
    private Func<int, string> format = TimeConverter.timeToString;

    public CountdownLabel Follow(Label shown, int finish, Func<int, string> formatted)
    {
        (label, finishTime, format) = (shown, finish, formatted);
        Restart();
        return this;
    }

    /// <summary>Leaves the label as it is.</summary>
    public void Stop()
    {
        label = null;
        StopRoutines();
    }

    protected override void OnEnable() => Restart();

    private void Restart()
    {
        StopRoutines();
        if (label is { } shown)
            StartRoutine(Countdown.Until(finishTime, left => shown.Text = format(left)));
    }
}
