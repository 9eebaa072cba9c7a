/*
 * Shows one material of the rush as a card that is held, lacking or backed by a friend. Create
 * builds the parts, and Initialization picks the state from the friend key and the stock. The
 * button of a lacking card opens the friend list that belongs to RushCards, and the pick comes
 * back through OnChooseComplete, which saves it and turns the card over to that friend.
 * Initialization has to run before a press, since the button's handlers need cards and sid.
 */
namespace Cloudacre.Game;

/// <summary>One card of the rush: its picture, how many the player holds, or the friend who backs it.</summary>
public sealed class SetCardItem : Component
{
    public const float Width = 124;
    public const float Height = 130;

    public Button button = null!;
    public Image photo = null!;
    public Label count = null!;
    public Image background = null!;
    public int sid;
    public RushCards cards = null!;
    public string socialKey = "";
    public string photoLink = "";

    public static SetCardItem Create() =>
        Theme.Item<SetCardItem>(
            Theme.Card(Width, Height),
            card =>
                [
                    card.background = Theme.Icon(null, 88, 88).At(0, 14),
                    card.count = Theme.Chip("", 48, 24).At(38, 48),
                    Theme.Slot(44).At(0, -42).With(card.photo = Theme.Icon(null, 38)),
                    card.button = Theme.Blue(Texts.RushChooseFriend, card.OnChooseFriendButton, 112, 34).At(0, -42),
                ]
        );

    public void Initialization(int sid, RushCards cards, string socialKey)
    {
        (this.sid, this.cards) = (sid, cards);
        background.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        button.Node.SetActive(false);
        count.Node.SetActive(false);
        // The photo's parent is the slot around it, so frame and photo come and go together.
        photo.Node.Parent!.SetActive(false);
        if (socialKey != "")
            OnSetFriend(socialKey);
        else
        {
            // Holding 0 shows the button and holding 1 or more shows the count, so the two are
            // never seen together.
            var held = Stock.instance.GetMaterialCount(sid);
            button.Node.SetActive(held < 1);
            count.Node.SetActive(held >= 1);
            count.Text = $"{held}";
        }
        // This reads the field, which OnSetFriend has just set on the friend's path. The picture
        // stays grey only when the count is hidden and no friend backs the card.
        background.Greyed = !count.Node.ActiveSelf && this.socialKey == "";
    }

    public void OnSetFriend(string key)
    {
        socialKey = key;
        photoLink = SocialFriendsManager.instance.GetPhotoLink(key);
        photo.Node.Parent!.SetActive(true);
        UniversalFriendManager.ShowPhoto(this, photo, photoLink);
        background.Greyed = false;
    }

    /// <summary>Lists the friends: chosen ones first, then those cooling down, then the free ones.</summary>
    public void OnChooseFriendButton()
    {
        // Both maps go by the friend's key: the chosen ones hold the sid of the card backed, the
        // cooling ones the time of use.
        var chosen = RushProgress.Read(RushProgress.ChoosedFriends);
        var cooldown = RushProgress.Read(RushProgress.CooldownFriends);
        cards.ChooseFriendGrid.Clear();
        List<(SocialFriendData Friend, StateChooseFriend State, int Left)> rows = [];
        foreach (var (key, friend) in SocialFriendsManager.instance.GetAllFriends())
        {
            var state = chosen.ContainsKey(key) ? StateChooseFriend.Choosed : StateChooseFriend.Free;
            var left = 0;
            if (cooldown.TryGetValue(key, out var used))
            {
                // With a cooldown of 600, a friend used at 1000 has 1000 + 600 - 1400 = 200 left
                // at 1400. At 1600 nothing is left and the entry is dropped.
                left = used + RushWindow.FRIEND_COOLDOWN - Countdown.Now;
                if (left < 1)
                    cooldown.Remove(key);
                else
                    state = StateChooseFriend.Cooldown;
            }
            rows.Add((friend, state, left));
        }
        // Writing the map back makes the removal of expired entries last.
        RushProgress.Write(RushProgress.CooldownFriends, cooldown);
        cards.ChooseFriend.SetActive(true);
        // The rows are collected first because the order depends on every state. OrderBy is
        // stable, so friends of equal rank keep the order in which they were read.
        foreach (var (friend, state, left) in rows.OrderBy(row => Rank(row.State)))
            cards.ChooseFriendGrid.Add(RushChooseFriend.Create()).Initialization(friend, state, left, OnChooseComplete);
        cards.ChooseFriendGrid.view.ResetPosition();
    }

    /// <summary>Chosen friends first, then those cooling down, then the free ones; the order among equals stays.</summary>
    public static int SortCardGrid(RushChooseFriend a, RushChooseFriend b) =>
        Rank(a.GetState()).CompareTo(Rank(b.GetState()));

    public void OnChooseComplete(string key)
    {
        button.Node.SetActive(false);
        var chosen = RushProgress.Read(RushProgress.ChoosedFriends);
        // A friend has a single entry, so a second pick of the same friend replaces the sid of the
        // first.
        chosen[key] = sid;
        RushProgress.Write(RushProgress.ChoosedFriends, chosen);
        OnSetFriend(key);
        cards.CloseChooseFriend();
    }

    /// <summary>
    /// Choosed gives 3 - 2 = 1, Cooldown 2 and Free 3, so an ascending sort depends on the numbers
    /// of the enum.
    /// </summary>
    private static int Rank(StateChooseFriend state) => 3 - (int)state;
}
