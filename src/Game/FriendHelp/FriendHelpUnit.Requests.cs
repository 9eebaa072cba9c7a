namespace Cloudacre.Game;

// The owner's requests: the envelope that they share, the boost of the missing kicks, the grow into the next level and
// the reward that it pays. Each changes the game only once the server has said yes.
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

        var roll = Treasures.instance.Generate(treasure, false);
        var height = SpriteHeight < 1 ? SpriteHeight * 2 : SpriteHeight;
        var bubble = AddBubble<BonusItem>(PrefabsManager.instance.bonusItem, new Vector3(0, height, 0));
        bubble.sidAndCount = roll;
        if (roll.Count > 0)
        {
            var last = $"{roll.Keys.Last()}";
            var collection = App.Catalogue.Get(last)?.TextOr("collection") ?? "";
            bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(collection is "" ? last : collection));
        }
        bubble.GuestMouseUp();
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
