namespace Cloudacre.Game;

/// <summary>
/// Turns through pages counted from 0: an arrow at each end, hidden where no page lies beyond it, and, in a pager
/// with numbers, a button for each page, that in view in gold.
/// </summary>
public sealed class Pager : Component
{
    public Button previous = null!;
    public Button next = null!;

    /// <summary>The row of the pages' numbers, in a pager that has one.</summary>
    public TableLayout? numbers;

    private readonly List<Button> numbered = [];

    /// <summary>Called when the player turns to another page, after the pager shows it.</summary>
    public Action<int>? Turned { get; set; }

    public int Page { get; private set; }
    public int Count { get; private set; } = 1;

    /// <summary>Shows a page as the one in view, without telling anyone.</summary>
    public void Show(int page, int count)
    {
        Count = Math.Max(1, count);
        Page = Math.Clamp(page, 0, Count - 1);
        previous.Shown(Page > 0);
        next.Shown(Page < Count - 1);
        if (numbers is null)
            return;
        while (numbered.Count < Count)
            numbered.Add(Number(numbered.Count));
        foreach (var (index, button) in numbered.Index())
            button.Shown(index < Count).SetHue(index == Page ? Hue.Gold : Hue.Blue);
    }

    public void Previous() => Step(-1);

    public void Next() => Step(1);

    /// <summary>Turns to a page as if the player had chosen it.</summary>
    public void Turn(int page)
    {
        Show(page, Count);
        Turned?.Invoke(Page);
    }

    private void Step(int pages)
    {
        SoundManager.Play(Sounds.PageTurn);
        Turn(Page + pages);
    }

    private Button Number(int page)
    {
        var number = $"{page + 1}";
        var button = Theme.Blue(number, null, 50, 42).Named(number);
        button.Clicked = () =>
        {
            SoundManager.Play(Sounds.Click);
            Turn(page);
        };
        numbers!.Node.AddChild(button.Node);
        return button;
    }
}
