namespace Cloudacre.Playtest;

/// <summary>
/// Two bots on one server, who play as two friends would: one finds the other by the friend code and asks, the other
/// accepts; each visits the other and sends the day's gifts. Every gift is counted three times over, as the sender's
/// window promised it, as the server keeps it and as the recipient's stock takes it, so that one lost or counted twice
/// shows.
/// </summary>
public sealed partial class Together
{
    private readonly Bot first;
    private readonly Bot second;
    private readonly Ledger ledger = new();

    /// <summary>The virtual days played.</summary>
    public int Days { get; init; } = 2;

    /// <summary>What the two gave each other so far, and what did not add up.</summary>
    public Ledger Tally => ledger;

    public Together(Stage stage)
    {
        stage.Clock.Now = RatingDay;
        first = new Bot(stage.NewPlayer(Start), "Sorrel", "owl");
        second = new Bot(stage.NewPlayer(Start), "Robin", "fox");
    }

    /// <summary>
    /// Where both begin: past the tutorial, at a level at which friends' buildings, the trade shop and the rating room
    /// are open, with a tower that waits for kicks, a castle built that takes tribute, a trade shop with its first ship,
    /// and the coins and logs that orders, kicks and tributes take.
    /// </summary>
    private static Save Start =>
        Saves
            .AfterTutorial.AtLevel(12)
            .Holding((Sid.Coins, 3000), ("Log", 30))
            .WithUnit("Lookout Tower", level: 2)
            .WithUnit(TradeShopSid, (40, 34), 1, shop => shop.capacity = 1)
            .WithUnit(CastleSid, record: castle => castle.formulaId = ["100000"]);

    private const int TradeShopSid = 5110;

    /// <summary>The fourth day of a season, in the morning: the rating runs for a fortnight more.</summary>
    private static readonly DateTimeOffset RatingDay = new(2026, 2, 20, 9, 0, 0, TimeSpan.Zero);

    public static async Task<int> Run(string[] arguments)
    {
        var days = Array.IndexOf(arguments, "--days") is >= 0 and var at ? int.Parse(arguments[at + 1]) : 2;
        Together? run = null;
        try
        {
            await Cloudacre.Playtest.Play.On(
                stage =>
                {
                    run = new Together(stage) { Days = days };
                    run.Play();
                },
                TimeSpan.FromHours(2),
                "Together"
            );
        }
        catch (Exception trouble)
        {
            run?.ledger.Print();
            Console.WriteLine($"failure: {trouble.Message}");
            await Console.Error.WriteLineAsync(trouble.GetBaseException().StackTrace);
            return 1;
        }
        run!.ledger.Print();
        if (run.ledger.Faults.Count == 0)
            return 0;
        foreach (var fault in run.ledger.Faults)
            Console.WriteLine($"fault: {fault}");
        return 1;
    }

    public void Play()
    {
        first.Join();
        second.Join();
        BefriendByCode(asker: second, asked: first);
        for (var day = 1; day <= Days; day++)
        {
            (ledger.Day, killedToday) = (day, false);
            if (day > 1)
                NextDay();
            foreach (var bot in new[] { first, second })
            {
                bot.Act();
                bot.Campaign.PlayTheFarm(RoundsADay);
                Settle(bot);
            }
            foreach (var (guest, host) in Pairs)
                Visit(guest, host);
            // Each takes what waits before sending, as the window opens on the gifts waiting.
            foreach (var (giver, taker) in Pairs)
            {
                TakeGifts(giver, taker);
                if (!sentToday.Contains(giver))
                    SendGifts(giver, taker);
            }
            TakeGifts(first, second);
            foreach (var (buyer, seller) in Pairs)
                Trade(buyer, seller);
            MeetInTheRatingRoom();
            Console.WriteLine($"day: {day}  {ledger.Figures}");
        }
    }

    /// <summary>Rounds of the single bot's farm play each morning, in which the farm makes what kicks pay with.</summary>
    private const int RoundsADay = 4;

    /// <summary>Each with the other, the first first.</summary>
    private (Bot One, Bot Other)[] Pairs => [(first, second), (second, first)];

    /// <summary>The seconds after a start within which the day's prompt opens.</summary>
    private const int PromptSeconds = 40;

    /// <summary>The players who answered the day's prompt today.</summary>
    private readonly HashSet<Bot> answered = [];

    /// <summary>The players who sent their gifts today, as a friend takes one a day from each.</summary>
    private readonly HashSet<Bot> sentToday = [];

    /// <summary>
    /// Both leave until the next morning, UTC, when a new day's gifts may be sent, and come back one after the other,
    /// each answering the day's prompt as it opens.
    /// </summary>
    private void NextDay()
    {
        foreach (var bot in new[] { first, second })
            bot.Act().Quit();
        var now = first.Player.Stage.Clock.Now.UtcDateTime;
        first.Player.Away(seconds: (now.Date.AddDays(1).AddHours(9) - now).TotalSeconds);
        sentToday.Clear();
        answered.Clear();
        foreach (var bot in new[] { first, second })
        {
            // The prompt opens a while after the start, once nothing else is open.
            bot.Player.Start();
            for (var waited = 0; waited < PromptSeconds && !answered.Contains(bot); waited++)
                Settle(bot).Wait(1);
            Settle(bot);
        }
    }
}
