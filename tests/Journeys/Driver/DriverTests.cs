/*
 * Tests the driver itself on small interfaces built in code instead of the whole game. One test
 * has it scroll to a button out of sight, one breaks a button in a different way for each case and
 * expects the complaint that names the fault, and one sends a real request over loopback to a slow
 * server. AddButton gives the first two their buttons and notes each click in a list that they
 * share.
 */
using System.Net;
using System.Net.Sockets;

namespace Cloudacre.Journeys;

/// <summary>Every journey relies on the driver failing wherever a player would.</summary>
public sealed class DriverTests
{
    /// <summary>
    /// The runner makes a new instance for each test case, so the list starts empty in each.
    /// </summary>
    private readonly List<string> clicked = [];

    [Fact]
    public Task A_row_far_down_a_list_is_scrolled_to_and_its_own_button_pressed() =>
        Play.Level(
            () =>
            {
                var list = InterfaceRoot.Create().AddChild("List");
                list.With(new Panel { Size = new(400, 300), Clips = true }, new ScrollView { Vertical = true });
                for (var i = 0; i < 12; i++)
                {
                    // Rows lie 100 apart in a panel 300 high: row 0 is at 100 and row 10 at -900,
                    // far outside it.
                    var row = list.AddChild("Row")
                        .At(0, 100 - 100 * i)
                        .With(new Widget { Size = new(400, 100) }, new HitBox());
                    row.AddChild("Title").At(-100, 0).Add(new Label { Text = $"Item {i}", Size = new(150, 40) });
                    AddButton(row, $"buy {i}", "Buy").At(100, 0);
                }
            },
            player =>
            {
                Assert.False(player.Sees("Item 10"));
                player.Click(Target.Text("Buy").Beside("Item 10")).Shot("scrolled");
                // The list has to scroll back for this one, and "Item 1" must not be taken for
                // "Item 10" or "Item 11".
                player.Click(Target.Text("Buy").Beside("Item 1"));
                Assert.Equal(["buy 10", "buy 1"], clicked);
            }
        );

    /// <summary>
    /// Each case pairs one fault with a piece of the message it must cause, so a journey that fails
    /// for another reason does not pass.
    /// </summary>
    [Theory]
    [InlineData("covered", "goes to Interface/Veil")]
    [InlineData("faded", "faded out")]
    [InlineData("inactive", "nothing active fits")]
    [InlineData("without collider", "meets nothing")]
    [InlineData("unbound", "a click on it does nothing")]
    [InlineData("throwing", "The game threw")]
    [InlineData("untranslated", "ui:test.go")]
    public async Task A_button_that_a_player_could_not_use_fails_the_journey(string fault, string complaint)
    {
        void Build()
        {
            var root = InterfaceRoot.Create();
            // The button is sound but for the one fault named; every other setting keeps its
            // working value.
            var button = AddButton(root, "Button", "Go").SetActive(fault != "inactive");
            button.Require<Widget>().Alpha = fault == "faded" ? 0 : 1;
            button.Require<HitBox>().Enabled = fault != "without collider";
            // Added after the button and larger than it, the veil takes the click meant for it.
            if (fault == "covered")
                root.AddChild("Veil").With(new Widget { Size = new(500, 500) }, new HitBox());
            if (fault == "unbound")
                button.Require<Button>().Clicked = null;
            if (fault == "throwing")
                button.Require<Button>().Clicked = () => throw new InvalidOperationException();
            // The button clicked is in order here; a raw text key elsewhere on the screen is
            // enough to fail the journey.
            if (fault == "untranslated")
                AddButton(root, "Other", "ui:test.go").At(0, 200);
        }

        // ThrowsAsync accepts this exact type only, so the "throwing" case also proves that the
        // game's InvalidOperationException reaches the journey as a JourneyException.
        var failure = await Assert.ThrowsAsync<JourneyException>(() => Play.Level(Build, player => player.Click("Go")));
        Assert.Contains(complaint, failure.Message);
    }

    /// <summary>
    /// A request goes between two frames, in none of the game's time: a machine that takes longer to answer it than the
    /// game would wait must not turn into a server that did not answer.
    /// </summary>
    [Fact]
    public async Task A_request_answered_later_than_the_game_would_wait_is_heard_all_the_same()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var network = new Errands();
            HttpAnswer? heard = null;
            var call = new HttpCall($"http://{listener.LocalEndpoint}/") { Timeout = TimeSpan.FromMilliseconds(50) };
            network.Send(call, answer => heard = answer);
            // The server runs on a pool thread because Finish below holds this one until the
            // answer is in.
            var answering = Task.Run(async () =>
            {
                using var connection = await listener.AcceptTcpClientAsync();
                // The loop below keeps the last four bytes read in one int, older ones being
                // shifted out; 0x0D0A0D0A is CR LF CR LF, the end of the head. ReadByte gives -1
                // if the connection ends first, which stops it too.
                var stream = connection.GetStream();
                // The request's head, to its empty line, before an answer that comes well after the game's patience.
                for (int ends = 0, read; ends != 0x0D0A0D0A && (read = stream.ReadByte()) >= 0; )
                    ends = ends << 8 | read;
                // Six times the call's 50 ms, so the answer comes after 300 ms, well past its
                // timeout.
                await Task.Delay(call.Timeout * 6);
                await stream.WriteAsync(
                    "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray()
                );
            });
            network.Finish();
            Assert.Equal((200, "ok"), (heard?.Status, heard?.Text));
            // Brings out any failure on the server's side, which would otherwise go unseen.
            await answering;
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// Records the node's name, not its caption, so that buttons which all read "Buy" can be told
    /// apart. The node is returned for the caller to place or spoil.
    /// </summary>
    private Node AddButton(Node parent, string name, string caption)
    {
        var node = parent.AddChild(name);
        node.With(new Widget { Size = new(120, 60) }, new HitBox(), new Button { Clicked = () => clicked.Add(name) });
        node.AddChild("Caption").Add(new Label { Text = caption, Size = new(120, 60) });
        return node;
    }
}
