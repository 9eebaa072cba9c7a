namespace Cloudacre.Game;

/// <summary>Keeps the set of quest ids that its template names.</summary>
public sealed class QuestWindowController : TipController
{
    public string[] QuestSids = [];
    public Dictionary<string, string> quest_sids = [];

    protected override void OnStart() => quest_sids = QuestSids.Distinct().ToDictionary(id => id);
}
