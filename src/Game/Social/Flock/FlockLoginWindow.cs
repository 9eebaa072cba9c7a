/*
 * Asks the player one question at a time and hands the outcome to a waiting callback. AskToLogIn
 * and AskToPublish store the network, the permissions and the callback, then show or hide the same
 * controls to make a joining form, a login or a leave to post. Confirm passes the stored
 * permissions to the network's LogIn or Publish, while CloseWindow answers with an empty
 * SocialLogin. Both take the callback out of its field before calling on, so a question is
 * answered at most once.
 */
namespace Cloudacre.Game;

/// <summary>
/// Flock's own dialog, in which the player logs in, opens an account with a name and a portrait, or lets the game post
/// and send requests. Closing it in any way but its button cancels.
/// </summary>
public sealed class FlockLoginWindow : Window
{
    /// <summary>
    /// Six cells of 64 + 10 = 74 make a row 444 wide, which fits the window's 640.
    /// </summary>
    private const int PortraitsPerRow = 6;
    private const float PortraitSize = 64;

    /// <summary>The message's widest line; a message of several lines is narrowed until they come out even.</summary>
    private const float MessageWidth = 540;

    public Label message = null!;
    public Image portrait = null!;
    public Label accountName = null!;
    public TextInput nameInput = null!;
    public Node portraitRow = null!;
    public Button confirm = null!;

    private Flock network = null!;
    private IReadOnlyList<string> asked = [];
    /// <summary>
    /// Null once the question has been answered or handed to the network, so a later close tells
    /// nobody.
    /// </summary>
    private Action<SocialLogin>? answer;
    private bool publishing;
    private string chosenPortrait = "";
    /// <summary>
    /// Kept in the order of the network's portraits, because Choose pairs the two by index.
    /// </summary>
    private readonly List<Button> portraitButtons = [];

    public static Node Template() =>
        Theme.Prompt<FlockLoginWindow>(
            640,
            470,
            window =>
                [
                    Theme.Ribbon(Texts.FlockName),
                    window.message = Theme.Body("", MessageWidth, 80, 21).At(0, 130),
                    window.portrait = Theme.Icon(UniversalFriendManager.defaultFBSprite, 110).At(0, 30),
                    window.accountName = Theme.Heading("", 400, 24).At(0, -40),
                    window.nameInput = Theme.Input(Texts.FlockNameHint, 360).Named("FlockName").At(0, 62),
                    window.portraitRow = Theme
                        .Cells(PortraitSize + 10, PortraitSize + 10, PortraitsPerRow)
                        .At(0, -44)
                        .Node,
                    Theme.ButtonRow(
                        Theme.Red(Texts.Cancel, window.CloseWindow),
                        window.confirm = Theme.Green(Texts.FlockContinue, window.Confirm, 200)
                    ),
                ]
        );

    /// <summary>Logs in to the device's account, or has the player open one.</summary>
    public void AskToLogIn(Flock flock, IReadOnlyList<string> permissions, Action<SocialLogin> done)
    {
        (network, asked, answer, publishing) = (flock, permissions, done, false);
        // Having no account decides the form: name and portraits to pick from, or the known
        // account to confirm.
        var account = flock.Account;
        var isNew = account == null;
        message.ShowEvenly(Locale.__e(isNew ? Texts.FlockJoin : Texts.FlockAsksToRead), MessageWidth);
        nameInput.Node.SetActive(isNew);
        portraitRow.SetActive(isNew);
        portrait.Node.SetActive(!isNew);
        accountName.Node.SetActive(!isNew);
        confirm.Caption.Text = Lang.localeDictionary[isNew ? Texts.FlockJoinButton : Texts.FlockContinue];
        if (isNew)
            ListPortraits(flock.Portraits);
        else
            ShowAccount(account!);
    }

    /// <summary>Asks leave to post in the player's name and to send requests to friends.</summary>
    public void AskToPublish(Flock flock, IReadOnlyList<string> permissions, Action<SocialLogin> done)
    {
        (network, asked, answer, publishing) = (flock, permissions, done, true);
        message.ShowEvenly(Lang.localeDictionary[Texts.FlockAsksToPublish], MessageWidth);
        nameInput.Node.SetActive(false);
        portraitRow.SetActive(false);
        portrait.Node.SetActive(true);
        accountName.Node.SetActive(true);
        confirm.Caption.Text = Lang.localeDictionary[Texts.FlockAllow];
        // An account must already be open, as its name and portrait are read here.
        ShowAccount(flock.Account!);
    }

    public override void CloseWindow()
    {
        // Closed before the callback runs, so that a callback which opens this window again does
        // not see it shut.
        base.CloseWindow();
        Answer(new SocialLogin(null));
    }

    public void Confirm()
    {
        var name = nameInput.Text.Trim();
        // Only a first login needs a name and a portrait; the name is trimmed above, so one of
        // blanks alone counts as empty.
        var opens = network.Account == null && !publishing;
        if (opens && (name == "" || chosenPortrait == ""))
        {
            // The callback stays in place and the window open, so the player can fill in the rest
            // and confirm again.
            message.ShowEvenly(Lang.localeDictionary[Texts.FlockNameAndPortrait], MessageWidth);
            return;
        }
        // Taken out first, and the base method closes the window, because this class's own
        // CloseWindow would answer as a cancel.
        var done = answer;
        answer = null;
        base.CloseWindow();
        if (done == null)
            return;
        if (publishing)
            network.Publish(asked, result => Told(result, done));
        else
            network.LogIn(asked, opens ? name : null, opens ? chosenPortrait : null, result => Told(result, done));
    }

    private static void Told(SocialLogin result, Action<SocialLogin> done)
    {
        // A failure is shown to the player, and the caller still gets the result with its error.
        if (result.Error != null)
            WindowManager
                .instance.simpleWindow.Activate()
                .Initialization(
                    Lang.localeDictionary[Texts.FlockName],
                    Lang.localeDictionary[Texts.FlockFailed],
                    DialogPicture.Advising
                );
        done(result);
    }

    private void Answer(SocialLogin result)
    {
        // Emptied before the call, so a callback that asks a new question keeps the one it sets.
        var done = answer;
        answer = null;
        done?.Invoke(result);
    }

    private void ShowAccount(Json account)
    {
        accountName.Text = account.TextOr("name");
        portrait.Picture = Assets.Picture(Flock.PortraitPicture(account.TextOr("portrait")));
    }

    private void ListPortraits(IReadOnlyList<string> portraits)
    {
        // Buttons of an earlier showing go, and the choice with them, so Confirm cannot send a
        // portrait that no button shows as picked.
        foreach (var button in portraitButtons)
            button.Node.Destroy();
        portraitButtons.Clear();
        chosenPortrait = "";
        foreach (var each in portraits)
        {
            var face = Theme.Icon(Flock.PortraitPicture(each), PortraitSize);
            var button = Theme.Pressable(face, () => Choose(each)).Named($"Portrait {each}");
            portraitButtons.Add(button);
            portraitRow.AddChild(button.Node);
        }
    }

    private void Choose(string chosen)
    {
        chosenPortrait = chosen;
        for (var i = 0; i < portraitButtons.Count; i++)
        {
            // Picking the third portrait gives index 2 the scale 1.15 and full white, and the
            // others 0.9 and a faded white.
            var picked = network.Portraits[i] == chosen;
            portraitButtons[i].Node.LocalScale = new(picked ? 1.15f : 0.9f);
            portraitButtons[i].Background.Color = picked ? Color.White : Color.White.Faded(0.55f);
        }
    }
}
