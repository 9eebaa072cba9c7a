namespace Cloudacre.Game;

// The owner's requests: the envelope that they share, the boost of the missing kicks, the grow into the next level and
// the reward that it pays; and a visitor's kick, with the bonus that it brings. Each changes the game only once the
// server has said yes.
public abstract partial class FriendHelpUnit
{
    /// <summary>The statistics' path of gems spent on kicks.</summary>
    public List<string> GemKickPath => [type, "kick", $"{Sid.Gems}"];

    private static UserController User => UserController.instance;

    /// <summary>An owner's request about this unit: controller, action, own id, unit id, world and sid, in that order.</summary>
    public RequestFields Envelope(string action) =>
        new(type, action, User.userID)
        {
            ["id"] = UnitId,
            ["wID"] = Scene.LevelName,
            ["sID"] = sid,
        };

    /// <summary>
    /// Sends a request under the wait window. An answer runs <paramref name="done"/> with its data; a refusal or a lost
    /// connection tells the player that nothing happened and runs <paramref name="refused"/>. The wait window closes
    /// either way.
    /// </summary>
    public void Send(RequestFields request, Action<Json> done, Action? refused = null) =>
        ServerCalls.Send(this, request, done, () => Refused(refused));

    /// <summary>Sends once the server holds the stock as it is now, for a request whose price the server checks.</summary>
    public void SendAfterStock(RequestFields request, Action<Json> done, Action? refused = null) =>
        ServerCalls.SendAfterStock(this, request, done, () => Refused(refused));

    /// <summary>
    /// Sends a visitor's kick with one of the building's materials, in the visitor's name for the friend whose world is
    /// shown. It goes once the server holds the visitor's stock as it is now, since the server takes the price from it;
    /// the building waits for the answer, not the row, so that a kick that the server counted is paid for even when its
    /// window was closed meanwhile.
    /// </summary>
    public void SendKick(int material, Action<Json> done) =>
        SendAfterStock(
            new RequestFields(type, "kick", User.friendUId)
            {
                ["wID"] = Scene.LevelName,
                ["sID"] = sid,
                ["id"] = UnitId,
                ["guest"] = User.userID,
                ["mID"] = $"{material}",
            },
            done
        );

    /// <summary>
    /// A visitor's kick that the server counted: the building takes the server's count, its hand goes once the level has
    /// all the help it needs, and the quests hear of it.
    /// </summary>
    public void TakeKick(Json answer)
    {
        capacity = answer.IntOr("kicks", capacity);
        if (!WantsKicks)
            HideNotification();
        Reports.Action(type, "kick", sid);
    }

    /// <summary>The bonus of a help's answer: each key a sid, and the one key of its object the count.</summary>
    public static SidMap BonusOf(Json answer)
    {
        SidMap bonus = [];
        foreach (var (material, counts) in answer.Get("bonus")?.Entries ?? [])
        {
            if (int.TryParse(material, out var sid) && counts.Keys is [var first, ..] && int.TryParse(first, out var n))
                bonus.Raise(sid, n);
        }
        return bonus;
    }

    /// <summary>Hands a bonus over in a bubble over the building, released at once.</summary>
    /// <param name="height">How high over the building's foot the bubble stands.</param>
    /// <param name="picture">The sid whose picture the bubble shows; by default the bonus's last.</param>
    public void ReleaseBonus(SidMap bonus, float height = 0.5f, string? picture = null)
    {
        var bubble = AddBubble<BonusItem>(PrefabsManager.instance.bonusItem, new Vector3(0, height, 0));
        bubble.sidAndCount = bonus;
        if (bonus.Count > 0)
            bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(picture ?? $"{bonus.Keys.Last()}"));
        bubble.GuestMouseUp();
    }

    /// <summary>Buys the missing kicks of the level for gems; short of gems, the bank opens on them and nothing is sent.</summary>
    /// <param name="done">Runs once the kicks are the unit's and the gems are spent.</param>
    public void Boost(int price, int need, Action done)
    {
        SoundManager.Play(Sounds.Click);
        if (!Stock.instance.CheckMaterial(Sid.Gems, price))
        {
            Stock.OfferMore(Sid.Gems);
            return;
        }
        SendAfterStock(
            Envelope("boost"),
            _ =>
            {
                capacity = need;
                Save();
                Stock.instance.Take(Sid.Gems, price);
                StatisticsCollector.instance.AddToStat(StatisticType.Action, price, GemKickPath);
                done();
            }
        );
    }

    /// <summary>Takes the level: the server starts the next one, and the unit pays the level's reward.</summary>
    /// <param name="done">Runs once the reward is paid.</param>
    public void Grow(Action done)
    {
        SoundManager.Play(Sounds.Click);
        Send(
            Envelope("grow"),
            _ =>
            {
                Save();
                SocialNetworking.instance.SyncUnit(UnitId);
                GetReward();
                done();
            }
        );
    }

    /// <summary>Pays the level that a grow took, and raises the level.</summary>
    public abstract void GetReward();

    /// <summary>
    /// The reward step: the level rises, its kicks and guests are gone, and the treasure is rolled into a bubble that is
    /// collected at once, whose collection saves the new level.
    /// </summary>
    protected void PayReward(string treasure)
    {
        Save();
        unitLevel++;
        ShowLevel();

        // Kicks are counted per level: the finished level's must not count again for the next.
        capacity = 0;
        FriendHelpRecords.ClearHelp(UnitId);

        // An item of a collection shows the collection's picture.
        var roll = Treasures.instance.Generate(treasure, false);
        var collection = roll.Count > 0 ? App.Catalogue.Get($"{roll.Keys.Last()}")?.TextOr("collection") : null;
        ReleaseBonus(roll, SpriteHeight < 1 ? SpriteHeight * 2 : SpriteHeight, collection is "" ? null : collection);
    }

    /// <summary>
    /// Opens the owner's window once the own server save is there: the wait window shows meanwhile, and closing it gives
    /// up. Without a connection the player is told so instead.
    /// </summary>
    protected void OpenWhenConnected(Action open) => ServerCalls.OpenWhenConnected(this, open);

    private static void Refused(Action? refused)
    {
        Shortfall.Notify(Texts.HelpFailed, "");
        refused?.Invoke();
    }
}
