using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The rating's part of a level: its manager, its entry of the save and the help of its missions.</summary>
public sealed class RatingPart : ILevelPart, ISaveSection, IRestoredKeys
{
    public const string SaveKey = "gameRatingSave";

    public IReadOnlyList<string> Keys => [SaveKey];

    public void Restore(Json copy, Json document) =>
        LoadUserSaveSingleton.Take(copy["user"], document, Json.Object(), SaveKey);

    public int Rank => 1720;

    public void Install(LevelBuild level)
    {
        level.Manager<GameRatingManager>();
        UserController.instance.Register(this);
        ServerCopy.RegisterPlayerKey(4100, SaveKey, () => GameRatingManager.instance.SaveData());
    }

    public void Begin() => GameRatingManager.instance.Initialization();

    public void Save(Section document) => document[SaveKey] = GameRatingManager.instance.SaveData();
}
