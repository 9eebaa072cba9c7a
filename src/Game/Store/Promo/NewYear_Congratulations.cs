namespace Cloudacre.Game;

/// <summary>The New Year's greeting: a big picture and a wish, shown once the first of January has come.</summary>
public sealed class NewYear_Congratulations : Window
{
    public const string PictureName = "Happy_NY";

    public Label titleLabel = null!;
    public Label messageLabel = null!;
    public Image mainSprite = null!;
    public Picture? loadedSprite;

    public static Node Template() =>
        Theme.Dialog<NewYear_Congratulations>(
            720,
            600,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(420).At(0, 60),
                    window.mainSprite = Theme.Icon(null, 330, 380).At(0, 60),
                    window.messageLabel = Theme.Body(width: 600, height: 80, size: 22).At(0, -196),
                ]
        );

    protected override void OnStart()
    {
        messageLabel.Text = Locale.__e(Texts.NewYearMessage);
        titleLabel.Text = Locale.__e(Texts.NewYearTitle);
    }

    protected override void PopIn() => mainSprite.Picture = loadedSprite = Assets.FindPicture(PictureName);

    protected override void PopOut() => mainSprite.Picture = loadedSprite = null;
}

/// <summary>
/// On the first of January by the server's clock, greets the player once the player rests (after the tutorial, and after
/// any other window): once that year, at home, not again at each visit and each return home that day.
/// </summary>
public sealed class NewYearGreeting : Component
{
    public const float FirstWait = 3;

    /// <summary>The device's preference of the last year greeted.</summary>
    public const string GreetedKey = "newYearGreeted";

    public static bool IsNewYearsDay(int serverTime) =>
        DateTimeOffset.FromUnixTimeSeconds(serverTime) is { Month: 1, Day: 1 };

    protected override void OnStart()
    {
        if (IsNewYearsDay(Countdown.Now) && !App.instance.isFriendWorld && Prefs.GetInt(GreetedKey) != Year)
            StartRoutine(Greet());
    }

    private static int Year => DateTimeOffset.FromUnixTimeSeconds(Countdown.Now).Year;

    private Routine Greet()
    {
        yield return Wait.Seconds(FirstWait);
        PlayerRest.Then(this, Open);
    }

    private void Open()
    {
        Prefs.SetInt(GreetedKey, Year);
        WindowManager.instance.newYearCongrWindow.Activate();
    }
}
