/*
 * Checks the typed address and message, sends them to the server and limits how often the player
 * may do so. SendReport passes CanSend before SendReportWebRequest, which goes on to
 * SendReportOnline only with a connection; Report_RequestComplete takes the answer. The earliest
 * time of the next report is kept in Prefs, and CheckButtonState compares it with the server's
 * clock.
 */
namespace Cloudacre.Game;

// The form that sends a message to the game's makers.
public sealed partial class SettingsWindow
{
    private const string ReportTimeKey = "reportSendTime";
    private const int ReportPauseSeconds = 300;

    public TextInput msgField = null!;
    public TextInput emailField = null!;
    public Label simvolCount = null!;
    public Button sendReportButton = null!;
    public int maxCharCount = 200;

    public void CheckButtonState() =>
        sendReportButton.Interactable = UnixTime.instance.serverTime >= Prefs.GetInt(ReportTimeKey);

    public void UpdateCharLabel()
    {
        simvolCount.Text = $"{msgField.Text.Length}/{maxCharCount}";
        simvolCount.Color = msgField.Text.Length > maxCharCount ? Palette.Bad : Palette.SoftInk;
    }

    public void SendReport()
    {
        if (CanSend())
            SendReportWebRequest();
    }

    public bool CanSend()
    {
        // The address is judged first, so one complaint shows at a time. "a@b" just passes, and
        // with a limit of 200 so does a message of 5 to 200 characters.
        var complaint =
            emailField.Text.Length < 3 || !emailField.Text.Contains('@') ? Texts.EnterEmail
            : msgField.Text.Length < 5 || msgField.Text.Length > maxCharCount ? Texts.ReportLength
            : null;
        if (complaint != null)
            Tell(Texts.ReportTitle, complaint);
        return complaint == null;
    }

    public void SendReportWebRequest()
    {
        NetworkManager.checkInternetQuick(this, SendReportOnline, NoInternetWindow.Open);
    }

    private void SendReportOnline()
    {
        var request = new RequestFields("user", "report", SocialNetworking.instance.uId)
        {
            ["aka"] = SocialNetworking.instance.GetAka(),
            ["email"] = emailField.Text.ToLowerInvariant(),
            ["msg"] = msgField.Text.ToLowerInvariant(),
        };
        // Stays off until the answer, so that a second press cannot send the report twice.
        sendReportButton.Interactable = false;

        // The level's root waits, so that closing the panel does not lose the answer.
        request.Send().Then(App.instance, Report_RequestComplete);
    }

    private void Report_RequestComplete(WebRequestResult result)
    {
        if (result.Failed)
        {
            Tell(Texts.ReportTitle, Texts.TryAgainLater);
        }
        else if (result.resultString != "")
        {
            Tell(Texts.ReportTitle, Texts.ReportSent);
            // An answer at server time 1000 blocks the button until 1300. A failure leaves the old
            // time and the typed text, so the player can retry.
            Prefs.SetInt(ReportTimeKey, UnixTime.instance.serverTime + ReportPauseSeconds);
            emailField.Text = msgField.Text = "";
            UpdateCharLabel();
        }
        CheckButtonState();
    }
}
