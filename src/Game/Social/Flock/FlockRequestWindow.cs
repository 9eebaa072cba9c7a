/*
 * Lets the player pick which friends get a request and reports the outcome through one callback.
 * Ask filters the friends of a graph reply through Offered and adds a ticked or unticked row for
 * each; every change of a tick runs Recount, which holds the limit and updates the count and the
 * send button. Send passes the ticked ids to the network together with the callback, and
 * CloseWindow answers as cancelled.
 */
namespace Cloudacre.Game;

/// <summary>
/// Flock's request dialog: the friends that the request may go to, each ticked or not, up to its most. Closing it
/// without sending cancels.
/// </summary>
public sealed class FlockRequestWindow : Window
{
    private const float RowWidth = 250;
    private const float RowHeight = 64;

    public Label title = null!;
    public Label message = null!;
    public Label chosenLabel = null!;
    public ScrollList list = null!;
    public Button send = null!;

    private Flock network = null!;
    private AppRequestAsk ask = null!;
    private Action<AppRequestReply>? answer;
    /// <summary>
    /// In the order listed, which also decides whose tick Recount takes back.
    /// </summary>
    private readonly List<(string Id, Toggle Tick)> rows = [];

    public static Node Template() =>
        Theme.Prompt<FlockRequestWindow>(
            620,
            520,
            window =>
                [
                    window.title = Theme.Ribbon(Texts.FlockName, 460),
                    window.message = Theme.Body("", 520, 56, 20).At(0, 176),
                    Theme
                        .Well(540, 270)
                        .At(0, 14)
                        .With(window.list = Theme.VerticalList(528, 262, RowWidth + 10, RowHeight, 2)),
                    window.chosenLabel = Theme.Note("", 400, 30, 17).At(0, -136),
                    Theme.ButtonRow(
                        Theme.Red(Texts.Cancel, window.CloseWindow),
                        window.send = Theme.Green(Texts.Send, window.Send)
                    ),
                ]
        );

    /// <summary>Lists the friends of a graph reply that the request may go to.</summary>
    public void Ask(Flock flock, AppRequestAsk request, GraphReply friends, Action<AppRequestReply> done)
    {
        (network, ask, answer) = (flock, request, done);
        // Without a readable list the caller gets an error, not a cancel, and gets it from within
        // this call.
        if (friends.Error != null || !Json.TryParse(friends.Raw, out var reply))
        {
            Answer(
                new(friends.Error ?? "Flock sent no friends.", false, new Dictionary<string, string>(), friends.Raw)
            );
            base.CloseWindow();
            return;
        }
        title.Text =
            request.Title != "" ? Lang.localeDictionary[request.Title] : Lang.localeDictionary[Texts.FlockName];
        message.Text = Locale.__e(Texts.FlockRequestFrom, Lang.localeDictionary[request.Message]);
        ClearObjects();
        rows.Clear();
        foreach (var friend in reply.Get("data")?.Values ?? [])
            if (Offered(friend))
                AddRow(friend);
        // Run even when no row was added, so that an empty list shows its caption and disables
        // sending.
        Recount();
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        Answer(new(null, true, new Dictionary<string, string>(), ""));
    }

    public void Send()
    {
        var to = rows.Where(row => row.Tick.Value).Select(row => row.Id).ToList();
        if (to.Count == 0)
            return;
        // As the callback leaves its field before the base method closes the window, no cancel is
        // reported for a request being sent.
        var done = answer;
        answer = null;
        base.CloseWindow();
        if (done != null)
            network.SendRequest(ask, to, done);
    }

    private bool Offered(Json friend)
    {
        var id = friend.TextOr("id");
        // A missing or empty list of recipients limits nobody; the exclusions below hold even for
        // friends named in it.
        if (ask.To is { Count: > 0 } to && !to.Contains(id))
            return false;
        if (ask.ExcludeIds?.Contains(id) == true)
            return false;
        var plays = friend.Get("installed")?.Bool == true;
        // Only the first filter counts; with no filters, or an unknown first one, everyone passes.
        return ask.Filters switch
        {
            ["app_users", ..] => plays,
            ["app_non_users", ..] => !plays,
            _ => true,
        };
    }

    private void AddRow(Json friend)
    {
        var id = friend.TextOr("id");
        var tick = Theme.CheckBox(friend.TextOr("name"), _ => Recount(), RowWidth).Named($"Friend {id}");
        // Counts the rows before this one: with a most of 3, the first three start ticked and the
        // fourth does not.
        tick.Value = rows.Count < (ask.MaxRecipients ?? int.MaxValue);
        rows.Add((id, tick));
        objectsToClear.Add(list.Add(tick).Node);
    }

    // More than the most may not be ticked: the last tick is taken back.
    private void Recount()
    {
        // Ticks are taken back from the bottom of the list, whichever came last: with a most of 3
        // and rows 2, 3 and 4 ticked, ticking row 1 clears row 4.
        var most = ask.MaxRecipients ?? int.MaxValue;
        var chosen = rows.Count(row => row.Tick.Value);
        foreach (var row in rows.AsEnumerable().Reverse())
            if (chosen > most && row.Tick.Value)
                (row.Tick.Value, chosen) = (false, chosen - 1);
        // The limit shown is never above the number of rows: a most of 50 with 8 friends listed
        // and 3 ticked reads 3/8.
        chosenLabel.Text =
            rows.Count == 0 ? Lang.localeDictionary[Texts.FlockNobodyToAsk] : $"{chosen}/{Math.Min(most, rows.Count)}";
        send.Interactable = chosen > 0;
    }

    private void Answer(AppRequestReply reply)
    {
        var done = answer;
        answer = null;
        done?.Invoke(reply);
    }
}
