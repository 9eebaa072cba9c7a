namespace Cloudacre.Game;

/// <summary>The general question dialog, whose one or two buttons each give an answer of their own.</summary>
public sealed partial class HoldWindow : Window
{
    private static readonly Vector2 OnlyPlace = new(13.1f, -154.87f);
    private static readonly Vector2 FirstPlace = new(90, -154);
    private static readonly Vector2 SecondPlace = new(-115, -154.8688f);

    public Label titleWindow = null!;
    public Label descriptionText = null!;
    public DialogPicture picture = null!;
    public Button buttonGO = null!;

    /// <summary>What the one who asked does with the answer; it goes with the question.</summary>
    private Action<SimpleArgs>? answered;
    private string sid = "";

    /// <summary>Opens the dialog and fills it. The title and the message are texts or locale keys.</summary>
    public static HoldWindow Ask(string title, string message, string spriteID, params ButtonHoldWindow[] buttons)
    {
        var window = WindowManager.instance.holdWindow.Activate();
        buttons = [.. buttons.Select(button => button with { Title = Lang.localeDictionary[button.Title] })];
        window.Initialization(Lang.localeDictionary[title], Lang.localeDictionary[message], buttons, spriteID);
        return window;
    }

    /// <param name="buttons">The first goes on the right; any after the second are left out.</param>
    /// <param name="spriteID">The sid of the item to show, which the answer carries too.</param>
    public void Initialization(string title, string message, ButtonHoldWindow[] buttons, string spriteID = "")
    {
        (titleWindow.Text, descriptionText.Text, sid, answered) = (title, message, spriteID, null);
        if (spriteID is "")
            picture.ShowCharacter(DialogPicture.Advising);
        else
            picture.ShowItem(MaterialSpriteManager.instance.GetSprite(spriteID));

        ClearObjects();
        AddButton(buttons[0], buttons.Length == 1 ? OnlyPlace : FirstPlace, Hue.Green);
        if (buttons.Length > 1)
            AddButton(buttons[1], SecondPlace, Hue.Blue);
    }

    /// <summary>
    /// Hears the answer to this question, once. A question asked over it, or a closing without an answer, lets it go.
    /// </summary>
    public HoldWindow Then(Action<SimpleArgs> answer)
    {
        answered = answer;
        return this;
    }

    public void OKClick() => Answer(SimpleArgs.button.OK);

    public void HoldClick() => Answer(SimpleArgs.button.HOLD);

    public override void CloseWindow() => Answer(SimpleArgs.button.CANCEL);

    protected override void PopOut() => answered = null;

    private void AddButton(ButtonHoldWindow description, Vector2 place, Hue hue)
    {
        var button = buttonGO.Copy(Node).At(place.X, place.Y).Named($"{description.handlerArg}").Shown(true);
        button.SetHue(description.handlerArg == SimpleArgs.button.CANCEL ? Hue.Red : hue);
        button.Caption.Text = description.Title;
        button.Clicked = () => Answer(description.handlerArg);
        objectsToClear.Add(button.Node);
    }

    private void Answer(SimpleArgs.button answer)
    {
        var then = answered;
        base.CloseWindow();
        then?.Invoke(new SimpleArgs { buttonID = answer, sid = sid });
    }
}
