namespace Cloudacre.Playtest;

// How the two become friends, visit each other and send the day's gifts.
public sealed partial class Together
{
    /// <summary>
    /// The asked player reads out the friend code from the invites window; the asker types it in, finds the card and
    /// asks; the asked player is told while playing and accepts. Each strip then holds the other once, and the server a
    /// friendship each way.
    /// </summary>
    private void BefriendByCode(Bot asker, Bot asked)
    {
        var code = asked.Server.Query("SELECT code FROM flock_accounts WHERE id = $1", row => row.Text(0), asked.Key)[
            0
        ];
        asked.Act().Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
        asked.Player.Expect($"Friend code: {code}").Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);

        var player = asker.Act();
        player.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
        player.Click("PlayerId").Type(code).Click("Search").Wait(1);
        player.Click("AddSearched").Expect(Target.Of<FlockProfileCard>()).Expect(asked.Name).Click("AskFriendship");
        player.Expect(Target.Of<FlockLoginWindow>()).Click("Confirm");
        player.Expect("Flock has sent your request.").Click("OK").Wait(1);
        player.Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);

        asked.Act().Wait(Flock.PollSeconds + 1).Expect($"{asker.Name} asks to be your friend on Flock.");
        asked.Player.Click("Accept").Until(() => asked.TimesInStrip(asker) > 0, seconds: 15);
        CloseRewards(asked);
        asker.Act().Wait(Flock.PollSeconds + 1).Until(() => asker.TimesInStrip(asked) > 0, seconds: 15);
        CloseRewards(asker);

        foreach (var (one, other) in new[] { (asker, asked), (asked, asker) })
        {
            one.Act();
            ledger.Check($"{one.Name}'s strip showing {other.Name}", 1, one.TimesInStrip(other));
            ledger.Check(
                $"the server's friendship of {one.Name} with {other.Name}",
                1,
                one.Server.Count(
                    "SELECT COUNT(*) FROM flock_friends WHERE account = $1 AND friend = $2",
                    one.Key,
                    other.Key
                )
            );
        }
        ledger.Friends++;
    }

    /// <summary>A new friend opens the rewards for friends, which the player looks at and closes.</summary>
    private void CloseRewards(Bot bot)
    {
        var player = bot.Player.Wait(1);
        if (player.Sees(Target.Of<InvitesWindow>()))
            player.Expect("Rewards for friends");
        Settle(bot);
    }

    /// <summary>
    /// Closes what opens by itself as friends play: the day's prompt, which is answered; the notes that Flock brings;
    /// the rewards for friends; and the windows that <see cref="Player.DismissWindows"/> knows.
    /// </summary>
    private Player Settle(Bot bot)
    {
        var player = bot.Act();
        for (player.DismissWindows(); WindowManager.instance.GetLastOpenWindow() is { } top; player.DismissWindows())
        {
            var window = top.Get<Window>();
            if (window is ViralFriendsGiftGrabWindow or ViralFriendsGiftWindow)
            {
                AnswerThePrompt(bot, Other(bot));
                continue;
            }
            var button = window switch
            {
                FlockInboxWindow inbox when inbox.ok.Node.IsActive => Target.Named(inbox.ok.Node.Name),
                InvitesWindow or GiftWindow => Target.Named("Close"),
                _ => null,
            };
            if (button is null)
                break;
            player.Click(button.In(top));
        }
        return player;
    }

    private Bot Other(Bot bot) => bot == first ? second : first;

    /// <summary>
    /// The guest taps the host's tile and flies to the host's island, which must stand there as the host left it: the
    /// same buildings, none missing and none twice. Then the guest flies home.
    /// </summary>
    private void Visit(Bot guest, Bot host)
    {
        // The host leaves the game while the friend visits, which sends the island as it stands.
        Settle(host);
        var standing = Buildings();
        var hostKicks = Kicks();
        host.Player.Quit();
        var serverKicks = ServerKicks(host);
        Settle(guest).Visit(host.Key);
        ledger.Expect(
            $"{guest.Name} landed on {host.Name}'s island",
            App.instance.isFriendWorld && UserController.instance.friendID == host.Key
        );
        var seen = Buildings();
        ledger.Check(
            $"{host.Name}'s buildings as {guest.Name} sees them",
            standing.Count,
            standing.Count - standing.Except(seen).Count() + seen.Except(standing).Count()
        );
        ledger.Visits++;
        // A guest whose game died in a kick, or in the tribute where no building wants kicks, comes back and visits
        // again.
        if (KillsIn(Deal.Kick) && (KickAndDie(guest, host, serverKicks) || PayTribute(guest, host, kill: true)))
            Settle(guest).Visit(host.Key);
        SpendFreeActions(guest, host);
        PayTribute(guest, host);
        KickWhileVisiting(guest, host, ServerKicks(host));
        Settle(guest).GoHome();
        Settle(guest);
        host.Player.Start();
        TakeInTheKicks(host, hostKicks, serverKicks);
    }

    /// <summary>The buildings of the world in view, each by its kind and place.</summary>
    private static List<string> Buildings() =>
        [
            .. Scene
                .FindAll<BuildableUnit>()
                .Select(unit => $"{unit.sid}@{unit.Node.Position.X:0},{unit.Node.Position.Y:0}")
                .Order(),
        ];

    /// <summary>
    /// Sends the day's gift from the window's list of friends, which must hold the other player; the server then keeps
    /// one gift from the sender for the other's device, and a second send the same day keeps none.
    /// </summary>
    private void SendGifts(Bot sender, Bot recipient)
    {
        var player = sender.Act();
        OpenGifts(sender);
        if (!WindowManager.instance.giftWindow.presentButton.Node.IsActive)
            throw new JourneyException($"{sender.Name}'s gift window offers no gift to send.");
        var before = Waiting(recipient, sender);
        ledger.Expect(
            $"{sender.Name}'s gift window lists {recipient.Name}",
            WindowManager.instance.giftWindow.friendsIds.Contains(recipient.Key)
        );
        if (KillsIn(Deal.Gift))
        {
            var taken = KillDuring(sender, "gift", "broadcast", () => player.Click("SendGifts"));
            ledger.Check(
                $"{sender.Name}'s gift to {recipient.Name} as its game was killed, on the server",
                before + (taken ? 1 : 0),
                Waiting(recipient, sender)
            );
            if (!taken)
            {
                SendGifts(sender, recipient);
                return;
            }
            ledger.GiftsSent++;
            sentToday.Add(sender);
            return;
        }
        var sent = player.TimesSent("gift", "broadcast");
        player.Click("SendGifts").Until(() => player.TimesSent("gift", "broadcast") == sent + 1).Wait(1);
        Settle(sender);
        ledger.Check($"{sender.Name}'s gift to {recipient.Name} on the server", before + 1, Waiting(recipient, sender));
        ledger.GiftsSent++;
        sentToday.Add(sender);
    }

    /// <summary>
    /// The day's prompt, which opens by itself a while after the start: it takes the gifts waiting, paying the energy
    /// that it shows once, then sends energy to the friends ticked, the other player among them; on an invitation day
    /// the player closes it instead.
    /// </summary>
    private void AnswerThePrompt(Bot bot, Bot other)
    {
        var player = bot.Act();
        var viral = WindowManager.instance.viralFriendsGift;
        answered.Add(bot);
        if (viral.viralWindowGrab.IsOpen)
        {
            player.Wait(1);
            var promised = int.Parse(viral.viralWindowGrab.giftCountLabel.Text);
            var senders = viral.gifts.Keys.ToList();
            var kept = Waiting(bot, other);
            ledger.Check(
                $"{other.Name}'s gift shown in {bot.Name}'s prompt",
                kept,
                senders.Count(key => key == other.Key)
            );
            ledger.Check(
                $"the energy that {bot.Name}'s prompt shows",
                GiftManager.EnergyPerSender * senders.Count,
                promised
            );
            var energy = player.Holds(Sid.Energy);
            // The prompt comes back at the next start, until it has been answered.
            if (KillsIn(Deal.Take))
            {
                TakeAndDie(bot, other, energy + promised, kept, () => player.Click("GrabGifts"));
                return;
            }
            player.Click("GrabGifts").Until(() => !viral.viralWindowGrab.IsOpen).Wait(1);
            ledger.Check($"the energy of {bot.Name}'s prompt", promised, player.Holds(Sid.Energy) - energy);
            ledger.Check($"{other.Name}'s gift left on the server once taken", 0, Waiting(bot, other));
            if (senders.Contains(other.Key))
                ledger.GiftsReceived++;
        }
        if (!viral.viralWindowSend.IsOpen)
            return;
        // A gift that a kill is to cut short goes by the gift window instead.
        if (viral.sendInvite || KillsIn(Deal.Gift))
        {
            player.Click(Target.Named("Close").In(Target.Of<ViralFriendsGiftWindow>())).Wait(1);
            return;
        }
        var before = Waiting(other, bot);
        var ticked = viral.selectFriendsSocialID.Contains(other.Key);
        ledger.Expect($"{bot.Name}'s prompt ticks {other.Name}", ticked);
        player.Click("ClickSend").Wait(1);
        if (player.Sees(Target.Of<FlockLoginWindow>()))
            player.Click("Confirm").Wait(1);
        if (player.Sees(Target.Of<FlockRequestWindow>()))
            player.Click("Send").Wait(1);
        ledger.Check(
            $"{bot.Name}'s gift to {other.Name} from the prompt, on the server",
            before + (ticked ? 1 : 0),
            Waiting(other, bot)
        );
        if (ticked)
        {
            ledger.GiftsSent++;
            sentToday.Add(bot);
        }
    }

    /// <summary>
    /// Takes the gifts waiting, if the window opens on them: the stock gains the energy of every sender once, the
    /// other player's gift among them if the server kept one, and the server keeps none of them after.
    /// </summary>
    private void TakeGifts(Bot recipient, Bot sender)
    {
        var player = recipient.Act().Wait(Flock.PollSeconds + 1);
        var kept = Waiting(recipient, sender);
        OpenGifts(recipient);
        var window = WindowManager.instance.giftWindow;
        if (!window.takeButton.Node.IsActive)
        {
            ledger.Check($"{sender.Name}'s gift shown to {recipient.Name}", kept, 0);
            CloseGifts(recipient);
            return;
        }
        var senders = GiftManager.instance.gifts.Keys.ToList();
        ledger.Check($"{sender.Name}'s gift shown to {recipient.Name}", kept, senders.Count(key => key == sender.Key));
        var energy = player.Holds(Sid.Energy);
        if (KillsIn(Deal.Take))
        {
            var paid = energy + GiftManager.EnergyPerSender * senders.Count;
            if (!TakeAndDie(recipient, sender, paid, kept, () => player.Click("GrabGifts")))
                TakeGifts(recipient, sender);
            return;
        }
        player.Click("GrabGifts").Until(() => player.Holds(Sid.Energy) > energy).Wait(1);
        Settle(recipient);
        ledger.Check(
            $"the energy of {recipient.Name}'s gifts",
            GiftManager.EnergyPerSender * senders.Count,
            player.Holds(Sid.Energy) - energy
        );
        ledger.Check($"{sender.Name}'s gift left on the server once taken", 0, Waiting(recipient, sender));
        if (senders.Contains(sender.Key))
            ledger.GiftsReceived++;
    }

    /// <summary>Opens the gift window from the HUD; it opens on the gifts waiting, if any, else on the gifts to send.</summary>
    private void OpenGifts(Bot bot) => Settle(bot).Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);

    private static void CloseGifts(Bot bot) =>
        bot.Player.Click(Target.Named("Close").In(Target.Of<GiftWindow>())).Until(() => !WindowManager.AnyOpen);

    /// <summary>The gifts that the server keeps for one player from the other.</summary>
    private static long Waiting(Bot recipient, Bot sender) =>
        recipient.Server.Count(
            "SELECT COUNT(*) FROM gifts WHERE player = $1 AND sender = $2",
            recipient.Device,
            sender.Key
        );
}
