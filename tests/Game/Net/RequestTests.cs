using System.Buffers;

namespace Cloudacre.Game.Tests;

[Collection(CountingAlone.Name)]
public sealed class RequestTests : IHttp, IDisposable
{
    private static readonly byte[] Key = [.. Enumerable.Range(1, 32).Select(value => (byte)value)];

    private readonly List<(HttpCall Call, Action<HttpAnswer> Done)> sent = [];
    private readonly List<string> questions = [];
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-requests-");
    private Runtime runtime;

    /// <summary>What the server says to the device's first question; it says nothing when this is null.</summary>
    private string? keyAnswer =
        $$$"""{"data":{"server":"here","count":2000000,"key":"{{{Convert.ToBase64String(Key)}}}"}}""";

    private readonly EasternClock clock = new();

    public RequestTests() => runtime = Start();

    public void Dispose()
    {
        runtime.Dispose();
        folder.Delete(recursive: true);
    }

    private Runtime Start(string dataFolder = "") =>
        new(
            new Host
            {
                Http = this,
                Clock = clock,
                Setting = name => name == "Salt" ? "pepper" : null,
                RunInBackground = work => work(),
                DataFolder = dataFolder,
            },
            GameStart.Assemblies
        );

    /// <summary>Where the last request is held, when only its answer is wanted: it is then neither copied nor kept.</summary>
    private Action<HttpAnswer>? answering;

    // The game may reuse the body's memory once the request has ended.
    void IHttp.Send(HttpCall call, Action<HttpAnswer> done)
    {
        if (answering is not null)
            answering = done;
        else if (call.Form!.Contains("\"act\":\"key\""))
        {
            questions.Add(call.Form);
            done(
                keyAnswer is { } answer
                    ? new HttpAnswer(200, System.Text.Encoding.UTF8.GetBytes(answer))
                    : HttpAnswer.Failed("down")
            );
        }
        else
            sent.Add((call with { Body = call.Body?.ToArray() }, done));
    }

    /// <summary>The form inside a request that the device signed, whose signature is checked.</summary>
    private string Form(int request)
    {
        var signed = sent[request].Call.Form!;
        var at = signed.LastIndexOf("&sign=");
        var digest = System.Security.Cryptography.HMACSHA256.HashData(
            Key,
            System.Text.Encoding.UTF8.GetBytes(signed[..at])
        );
        Assert.Equal(Convert.ToHexStringLower(digest), signed[(at + "&sign=".Length)..]);
        return signed[(signed.IndexOf("&data=") + 1)..at];
    }

    [Fact]
    public void Each_request_is_signed_by_the_devices_key_with_a_count_that_rises_from_the_servers()
    {
        new RequestFields("user", "time", "me").Send();
        new RequestFields("user", "online", "me").Send();

        Assert.Equal(["device=test-device&count=2001025&", "device=test-device&count=2001026&"], sent.Select(Envelope));
        Assert.StartsWith("""data={"ctr":"user","act":"key","uID":"test-device","claim":""", Assert.Single(questions));
        Assert.Equal(2, sent.Select((_, request) => Form(request)).Count());

        static string Envelope((HttpCall Call, Action<HttpAnswer>) request) =>
            request.Call.Form![..(request.Call.Form!.IndexOf("&data=") + 1)];
    }

    [Fact]
    public void A_key_is_kept_in_the_data_folder_and_used_by_the_next_start()
    {
        runtime.Dispose();
        runtime = Start(folder.FullName);
        new RequestFields("user", "time", "me").Send();
        runtime.Dispose();

        // The server gives no second key once the device has signed with the first.
        keyAnswer = """{"data":{"server":"here","count":2001040}}""";
        runtime = Start(folder.FullName);
        new RequestFields("user", "time", "me").Send();

        Assert.StartsWith("device=test-device&count=2002065&", sent[1].Call.Form);
        Assert.StartsWith("data=", Form(1));
        Assert.Equal(["device-keys"], folder.GetFiles().Select(file => file.Name));
        // The claim by which the server gives a lost key again is the device's own, the same at every start.
        Assert.Equal(2, questions.Count);
        Assert.Single(questions.Select(ClaimOf).Distinct());
    }

    [Fact]
    public void A_count_that_the_server_has_seen_makes_the_next_request_ask_for_the_count_again()
    {
        new RequestFields("user", "time", "me").Send();
        sent[0].Done(new HttpAnswer(409, System.Text.Encoding.UTF8.GetBytes("""{"error":"seen"}""")));
        keyAnswer = """{"data":{"server":"here","count":2005000}}""";
        new RequestFields("user", "time", "me").Send();

        Assert.Equal(2, questions.Count);
        Assert.StartsWith("device=test-device&count=2006025&", sent[1].Call.Form);
    }

    /// <summary>
    /// An answer read along a path is read once: a long one may come in a buffer that is only lent, which goes back once
    /// it is parsed, refused or not, and its text is not kept.
    /// </summary>
    [Fact]
    public void An_answer_read_along_a_path_is_read_once_and_its_lent_buffer_goes_back()
    {
        var plain = new RequestFields("sync", "pop", "me").Send();
        var pulled = new RequestFields("sync", "pop", "me").Send(read: ["data", "json"]);
        var refused = new RequestFields("sync", "pop", "me").Send(read: ["data", "json"]);
        Assert.Equal([false, true, true], sent.Select(request => request.Call.ReadOnce));

        sent[0].Done(new HttpAnswer(200, """{"error":"0","data":{"json":{"user":1}}}"""u8.ToArray()));
        var (body, refusal) = (Lend("""{"error":"0","data":{"json":{"user":1},"gifts":[2]}}"""), Lend("ERROR"));
        sent[1].Done(new HttpAnswer(200, []) { Lent = body });
        sent[2].Done(new HttpAnswer(409, []) { Lent = refusal });

        Assert.Equal((0, 0), (body.WrittenCount, refusal.WrittenCount));
        Assert.Equal(1, pulled.ReadData()!.Get("json")!.Get("user")!.Int);
        Assert.Equal(("", false), (pulled.resultString, pulled.Failed));
        Assert.Null(pulled.ReadData());
        Assert.True(refused.Failed);
        Assert.Equal(1, plain.ReadData()!.Get("json")!.Get("user")!.Int);
        Assert.NotNull(plain.ReadData());

        static PooledBuffer Lend(string text)
        {
            var lent = new PooledBuffer();
            lent.Write(System.Text.Encoding.UTF8.GetBytes(text));
            return lent;
        }
    }

    private static string ClaimOf(string question)
    {
        var at = question.IndexOf("\"claim\":\"") + "\"claim\":\"".Length;
        return question[at..question.IndexOf('"', at)];
    }

    [Fact]
    public void A_new_start_goes_on_above_the_last_runs_counters_though_the_server_asked_knows_fewer()
    {
        // The last run's requests only read, and went to another server on the same store.
        keyAnswer = keyAnswer!.Replace("2000000", "7");
        for (var request = 0; request < 3000; request++)
            new RequestFields("user", "time", "me").Send();
        var last = CountOf(sent[^1]);
        runtime.Dispose();

        clock.Seconds += 60;
        runtime = Start();
        new RequestFields("user", "time", "me").Send();

        Assert.True(CountOf(sent[^1]) > last, $"{CountOf(sent[^1])} follows {last}");

        static long CountOf((HttpCall Call, Action<HttpAnswer>) request)
        {
            var form = request.Call.Form!;
            var at = form.IndexOf("&count=") + "&count=".Length;
            return long.Parse(form[at..form.IndexOf('&', at)]);
        }
    }

    [Fact]
    public void A_key_that_cannot_be_kept_is_never_signed_with()
    {
        runtime.Dispose();
        Directory.CreateDirectory(Path.Combine(folder.FullName, "device-keys.new"));
        runtime = Start(folder.FullName);
        new RequestFields("user", "time", "me").Send();

        Assert.StartsWith("data=", Assert.Single(sent).Call.Form);
    }

    [Fact]
    public void Without_an_answer_to_its_question_a_request_goes_unsigned_and_the_next_asks_again()
    {
        keyAnswer = null;
        new RequestFields("user", "time", "me").Send();
        keyAnswer = """{"data":{"server":"here","count":0}}""";
        new RequestFields("user", "time", "me").Send();

        Assert.Equal(2, questions.Count);
        Assert.All(sent, request => Assert.StartsWith("data=", request.Call.Form));
    }

    [Fact]
    public void The_body_is_signed_over_its_raw_values_and_the_local_time()
    {
        new RequestFields("user", "time", "me").Send();
        new RequestFields("user", "report", null) { ["msg"] = "é&+%" }.Send();

        Assert.Equal(
            """data={"ctr":"user","act":"report","uID":null,"msg":"é&+%"}&crc=cc4e39b890a702488c49decb6efebb97&pid=11800&index=2""",
            Form(1)
        );
    }

    /// <summary>A save's push is summed piece by piece: a letter on the edge of two pieces counts as in one text.</summary>
    [Fact]
    public void A_long_body_is_signed_as_one_text()
    {
        var save = new string('a', (16 << 10) - 1) + "😀" + new string('ж', 40_000);
        var fields = new RequestFields("sync", "push", "me") { ["data"] = save, ["after"] = "ё" };
        fields.Send();

        var form = Form(0);
        var pid = form[(form.IndexOf("&pid=") + 5)..form.IndexOf("&index=")];
        var sum = System.Security.Cryptography.MD5.HashData(
            System.Text.Encoding.UTF8.GetBytes("pepper" + string.Concat(fields.Values) + pid)
        );
        Assert.Equal($"data={Json.Serialize(fields)}&crc={Convert.ToHexStringLower(sum)}&pid={pid}&index=1", form);
    }

    /// <summary>
    /// A document is written straight into the body as UTF-8, in pieces, and must say what its text would: a run of
    /// three-byte letters longer than three pieces has letters cut between two of them.
    /// </summary>
    [Fact]
    public void A_document_is_sent_and_signed_as_the_text_of_its_JSON()
    {
        var save = new Dictionary<string, object?>
        {
            ["aka"] = "\"Ёж\" <&+%> \n\t\u0001 😀",
            ["long"] = new string('a', (16 << 10) - 3) + "😀" + new string('ж', 20_000) + new string('€', 20_000),
            ["units"] = new object?[] { 1, 2.5, null, true },
        };
        new RequestFields("sync", "push", "me") { ["synctype"] = "1", Document = ("data", save) }.Send();
        new RequestFields("sync", "push", "me") { ["synctype"] = "1", ["data"] = Json.Serialize(save) }.Send();

        string Signed(int request) => Form(request)[..Form(request).LastIndexOf("&index=")];
        Assert.Equal(Signed(1), Signed(0));
    }

    [Theory]
    [InlineData(200, "\uFEFF{}", "{}", false)]
    [InlineData(200, "", "", false)]
    [InlineData(500, "{}", "ERROR", true)]
    [InlineData(0, "", "ERROR", true)]
    public void An_answer_reaches_the_record_at_once(int status, string body, string recorded, bool failed)
    {
        var result = new RequestFields("user", "time", "me").Send();
        Assert.False(result.finish);

        var pool = new Thread(() => sent[0].Done(new HttpAnswer(status, System.Text.Encoding.UTF8.GetBytes(body))));
        pool.Start();
        pool.Join();
        Assert.Equal((true, recorded, failed), (result.finish, result.resultString, result.Failed));
    }

    [Fact]
    public void A_built_request_ends_with_its_action_and_controller_and_calls_back_once()
    {
        List<string> answers = [];
        RequestManager.Instance.StartRequest(
            new() { ["mID"] = "33" },
            new DefaultControllerData("mfloors", "mkick"),
            request => answers.Add($"{request.Id}:{request.RequestResult!.resultString}")
        );

        sent[0].Done(HttpAnswer.Failed("down"));
        runtime.Step(0.2f);
        runtime.Step(0.2f);

        Assert.StartsWith("""data={"mID":"33","act":"mkick","ctr":"mfloors"}&""", Form(0));
        Assert.Equal(["1:ERROR"], answers);
        Assert.Empty(RequestManager.Instance.RequestList);
        Assert.Null(Scene.Find<CoroWaiting>());
    }

    /// <summary>
    /// A resting game polls the server twice every half minute, and hears each answer in a routine: the game's thread
    /// makes the request's record, its fields, its form and the wait for it, and little else.
    /// </summary>
    [Fact]
    public void A_poll_and_the_routine_that_hears_it_make_little_on_the_games_thread()
    {
        var owner = Scene.Create("Poller").Add<Listener>();
        var answer = new HttpAnswer(200, "{\"error\":\"0\",\"data\":{}}"u8.ToArray());
        var (heard, made) = (0, 0L);
        Action<WebRequestResult> hear = _ => heard++;
        Poll();
        answering = _ => { };
        Poll();

        made = 0;
        Poll();
        Assert.Equal(3, heard);
        // Its fields 232 bytes, its send 552 and the routine 120: the pieces that each request holds of its own.
        Assert.True(made <= 904, $"A poll made {made} bytes on the game's thread.");

        void Poll()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            new RequestFields("help", "waiting", "me").Send().Then(owner, hear);
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            var done = answering ?? sent[^1].Done;
            // As the pool completes it.
            var pool = new Thread(() => done(answer));
            pool.Start();
            pool.Join();
            before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(0.2f);
            runtime.Step(0.2f);
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private sealed class Listener : Component;

    [Fact]
    public void The_cipher_pads_with_zeros_and_reads_its_own_output()
    {
        Assert.Equal(24, AES.Encrypt("sixteen letters!", "key").Length);
        Assert.Equal("héllo", AES.Decrypt(AES.Encrypt("héllo", "key"), "key"));
        Assert.NotEqual("héllo", AES.Decrypt(AES.Encrypt("héllo", "key"), "another"));
    }

    private sealed class EasternClock : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), null, null);

        public long Seconds { get; set; } = 1000;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Seconds);
    }
}
