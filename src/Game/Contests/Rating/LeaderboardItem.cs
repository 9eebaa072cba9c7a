/*
 * Fills one row of the board and keeps it in step with the rating's state. LeaderboardWindow makes
 * the row with Create, then calls InitializationPlayerScore with the row's index in the sorted
 * list. What the row shows follows from that index and from GameRatingManager's room tier, end
 * flag and State. Reward works out what the place pays and is asked anew at each use, so no copy
 * can go stale. Taking the reward sets State to 1, which hides the button and lets the manager
 * withdraw the HUD's star.
 */
namespace Cloudacre.Game;

/// <summary>
/// One player of the room's board: the place, picture, name and points, and the place's reward for the room's
/// tier; the player's own row takes that reward once the rating has ended.
/// </summary>
public sealed class LeaderboardItem : Component
{
    public const float Width = 790;
    public const float Height = 100;
    public const string OwnBackground = "ui-card-gold";
    public const string OtherBackground = "ui-card";

    public Image defaultPhoto = null!;
    public Image backgroundSprite = null!;
    public Label placeLabel = null!;
    public Label socialName = null!;
    public Image socialPhoto = null!;
    public Label scoreLabel = null!;
    public Image rewardSprite = null!;
    public Label resultTitleLabel = null!;
    public Image resultSprite = null!;
    public Label rewardTitleLabel = null!;
    public Label rewardPlaceLabel = null!;
    public Button takeRewardButton = null!;
    public Node glowSprite = null!;
    public LeaderboardWindow? mainWindow;
    /// <summary>
    /// The place counted from 0: id 0 is shown as place 1 and reads the first entry of the reward
    /// table.
    /// </summary>
    public int id;
    /// <summary>
    /// The player's key from the board's record; while it is empty the row never counts as the
    /// player's own.
    /// </summary>
    public string fk = "";

    private static GameRatingManager Manager => GameRatingManager.instance;

    public static LeaderboardItem Create() =>
        Theme.Item<LeaderboardItem>(
            Theme.Box(Width, Height),
            row =>
                [
                    row.glowSprite = Theme.Sprite("ui-glow", Width + 20, Height + 24).Hidden().Node,
                    row.backgroundSprite = Theme.Card(Width, Height),
                    row.placeLabel = Theme.Title("", 60, 30).At(-350, 0),
                    row.defaultPhoto = Theme.Icon(UniversalFriendManager.defaultFBSprite, 72).At(-276, 0),
                    row.socialPhoto = Theme.Icon(null, 72).At(-276, 0),
                    row.socialName = Theme.Heading(width: 190, size: 20).Pivoted(Pivot.Left).At(-228, 0),
                    row.resultTitleLabel = Theme.Note(Texts.RatingResult + ":", 130, 24).At(20, 32),
                    row.scoreLabel = Theme.Heading(width: 90, size: 24).Pivoted(Pivot.Right).At(40, -12),
                    row.resultSprite = Theme.Icon(null, 40).At(70, -12),
                    row.rewardTitleLabel = Theme.Note(Texts.RatingReward, 130, 24).At(190, 32),
                    Theme.Slot(58).At(160, -14).With(row.rewardSprite = Theme.Icon(null, 48)),
                    row.rewardPlaceLabel = Theme.Note("", 110, 24).Pivoted(Pivot.Left).At(200, -12),
                    row.takeRewardButton = Theme.Green(Texts.RatingTake, row.TakeReward, 130, 48).At(318, 0),
                ]
        );

    public void InitializationPlayerScore(int placeIndex, GameRatingManager.PlayersScoreData record)
    {
        (id, fk) = (placeIndex, record.FK);
        placeLabel.Text = $"{id + 1}";
        scoreLabel.Text = $"{record.Score}";
        socialName.Text = record.Name;
        resultTitleLabel.Text = $"{Locale.__e(Texts.RatingResult)}:";
        resultSprite.Picture = MaterialSpriteManager.instance.GetSprite(Manager.RatingMaterialSid);
        socialPhoto.Node.SetActive(false);
        // A load left from an earlier fill must stop first, or its late picture could land on
        // another player's row.
        StopRoutines(nameof(LoadPhoto));
        StartRoutine(LoadPhoto(record.Photo));
        // Without a reward the old picture and place text stay set, but Buttons hides both.
        if (Reward() is { } reward)
        {
            rewardSprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(reward.Icon);
            rewardPlaceLabel.Text = $"{id + 1} {Locale.__e(Texts.RatingPlace)}";
        }
        Buttons();
    }

    /// <summary>Whether this row is the player's own.</summary>
    public bool CheckUser() => fk != "" && fk == SocialNetworking.instance.platformId;

    /// <summary>Rolls the place's treasure into the stock, lets its icons fly, and finishes the rating.</summary>
    public void TakeReward()
    {
        // State must still be 0, so a second press pays nothing.
        if (Reward() is not { } reward || !CheckUser() || !Manager.isRatingEnd || Manager.State != 0)
            return;
        foreach (var (sid, count) in Treasures.instance.Generate(reward.Treasure))
        {
            Stock.instance.Add(sid, count);
            CollectedItem.Burst(sid, Node.Position);
        }
        // State changes before the two calls below because both read it; otherwise the button
        // would stay and the star would be offered again.
        Manager.State = 1;
        Buttons();
        Manager.CheckEndRating();
    }

    /// <summary>The reward of this row's place in a room of the room's tier; none where the table has no such entry.</summary>
    public GameRatingRewardByLevelData? Reward()
    {
        var rewards = Manager.Data?.Rewards ?? [];
        var tier = Manager.currentRoomLevel;
        // Checks id before indexing, then the tier, which counts from 1. For example, id 2 in a
        // room of tier 3 reads rewards[2].RewardByLevel[2]; tier 0, or a tier beyond the list,
        // gives null.
        return id < rewards.Count && tier >= 1 && tier <= rewards[id].RewardByLevel.Count
            ? rewards[id].RewardByLevel[tier - 1]
            : null;
    }

    private void Buttons()
    {
        var own = CheckUser();
        var hasReward = Reward() is not null;
        var ended = Manager.isRatingEnd;
        takeRewardButton.Node.SetActive(hasReward && own && ended && Manager.State == 0);
        // The exact opposite of the button's condition while a reward exists, so the labels and
        // the button never overlap. The player's own row shows labels before the end, the button
        // after it, and labels again once taken.
        var labels = hasReward && (!own || !ended || Manager.State != 0);
        rewardTitleLabel.Node.SetActive(labels);
        rewardPlaceLabel.Node.SetActive(labels);
        // Switches the slot around the picture, so no empty frame remains where the place pays
        // nothing.
        rewardSprite.Node.Parent!.SetActive(hasReward);
        backgroundSprite.Picture = Assets.Picture(own ? OwnBackground : OtherBackground);
        glowSprite.SetActive(own);
    }

    /// <summary>Keeps the stand-in picture unless the link is a web address that answers with a picture.</summary>
    private Routine LoadPhoto(string photo)
    {
        yield return Wait.For(
            PhotoLink.Fetch(
                photo,
                picture =>
                {
                    if (picture is null)
                        return;
                    socialPhoto.Picture = picture;
                    socialPhoto.Node.SetActive(true);
                }
            )
        );
    }
}
