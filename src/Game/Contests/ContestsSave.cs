using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The contests' part of the save: the standing of the player's last rating.</summary>
public sealed class ContestsSave : ISaveSection
{
    public void Load() => FarmContestManager.instance.Initialization();

    public void Save(Section document) => document["gameRatingSave"] = GameRatingManager.instance.gameRatingSave;

    public void Push(Section save, Section user) => user["gameRatingSave"] = GameRatingManager.instance.gameRatingSave;
}
