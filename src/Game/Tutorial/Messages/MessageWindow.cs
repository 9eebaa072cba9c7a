namespace Cloudacre.Game;

/// <summary>Lets the characters speak in the tutorial. Its parts pop in one by one, and then a button that advances.</summary>
public sealed partial class MessageWindow : Window
{
    /// <summary>The prince's first words, which belong to no quest.</summary>
    public const int Awakening = 0;

    /// <summary>Whoever spoke first in the last dialogue goes on alone.</summary>
    private const int Aside = 95;
    private const float MonologSeconds = 0.3f;
    private const float PopSeconds = 0.4f;

    /// <summary>A button comes a moment after the last part has popped in.</summary>
    private const float ButtonLag = 0.005f;

    private Node dialog = null!;
    private Speaker first = null!;
    private Speaker second = null!;
    private Node tutorialTapText = null!;
    private Node firstDialogButton = null!;
    private Node secondDialogButton = null!;
    private Node monolog = null!;
    private Node monologButton = null!;
    private Node monologBackground = null!;
    private Image monologSprite = null!;
    private Label monologTitleLabel = null!;
    private Label monologLabel = null!;

    /// <param name="window">1 for the first speaker, and 2 for the second.</param>
    public static string InitializeText(int window, int questId)
    {
        string[] lines = questId switch
        {
            Awakening => ["flash:1412586827063"],
            90 => ["flash:1412586846385", "flash:1412587086820"],
            91 => ["flash:1412587105954", "flash:1412587116523"],
            92 => ["flash:1412587129583", "flash:1412587156479"],
            93 => ["flash:1412587175126", "flash:1412587193487"],
            94 => ["flash:1412587205855", "flash:1412587221182"],
            Aside => ["flash:1412587235047"],
            _ => [],
        };
        return lines.ElementAtOrDefault(window - 1) is { } key ? Locale.__e(key) : "";
    }

    /// <summary>The quest's giver says its description.</summary>
    public void InitializeMonolog(int questId)
    {
        monologButton.SetActive(false);
        monolog.SetActive(true);
        dialog.SetActive(false);
        InitializeSpriteAndRect($"{questId}");
        monologLabel.ShowEvenly(QuestRecord.Of($"{questId}").Data.TextOr("description"), MonologWidth);
        PopIn(monologBackground, MonologSeconds);
        Delay(MonologSeconds + ButtonLag, TurnOnMonologBttn);
    }

    public void InitializeSpriteAndRect(string questId)
    {
        if (QuestGiver.Of(QuestRecord.Of(questId).Character) is not { Name: { } name } giver)
            return;
        monologSprite.Picture = Assets.Picture(giver.Portrait);
        monologTitleLabel.Text = Locale.__e(name);
    }

    /// <summary>The heroes talk: one of them alone, or the princess and then the prince.</summary>
    public Routine InitializeDialog(int questId)
    {
        var isAlone = questId is Awakening or Aside;
        if (questId == Awakening)
            first.Cast("HeadPrince2", Sid.Prince);
        else if (questId != Aside)
            first.Cast("HeadPrincess2", Sid.Princess);

        Node[] later = [monolog, firstDialogButton, secondDialogButton, first.Bubble, second.Back, second.Bubble];
        Array.ForEach(later, part => part.SetActive(false));
        dialog.SetActive(true);
        tutorialTapText.SetActive(isAlone);

        yield return Wait.For(Speak(first, InitializeText(1, questId), isAlone));
        if (isAlone)
        {
            TurnOnFirstBttn();
            yield break;
        }
        second.Cast("HeadPrince2", Sid.Prince);
        yield return Wait.For(Speak(second, InitializeText(2, questId), last: true));
        TurnOnSecondBttn();
    }

    public void TurnOnMonologBttn() => Offer(monologButton);

    public void TurnOnFirstBttn() => Offer(firstDialogButton);

    public void TurnOnSecondBttn() => Offer(secondDialogButton);

    public override void Click()
    {
        CloseWindow();
        TutorialManager.instance.CheckAction();
    }

    private static void Offer(Node button)
    {
        TutorialManager.instance.DisableGUI(false);
        button.SetActive(true);
    }

    private static void PopIn(Node part, float seconds)
    {
        part.StopTweens();
        part.SetActive(true).LocalScale = Vector3.One;
        part.ScaleFrom(0, seconds);
    }

    /// <param name="last">The button follows this speaker's bubble.</param>
    private static Routine Speak(Speaker speaker, string line, bool last)
    {
        PopIn(speaker.Back, PopSeconds);
        yield return Wait.Seconds(PopSeconds);
        speaker.Text.ShowEvenly(line, SpeechWidth);
        PopIn(speaker.Bubble, PopSeconds);
        yield return Wait.Seconds(last ? PopSeconds + ButtonLag : PopSeconds);
    }

    /// <summary>One side of a dialogue: the medallion with its portrait and name, and the bubble with its text.</summary>
    private sealed record Speaker(Node Back, Image Portrait, Label Title, Node Bubble, Label Text)
    {
        public void Cast(string portrait, int sid) =>
            (Portrait.Picture, Title.Text) = (Assets.Picture(portrait), Locale.__e($"storage:{sid}:title"));
    }
}
