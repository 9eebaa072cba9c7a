/*
 * Shows the preview and glow, then starts the inherited countdown to the record's end.
 */
namespace Cloudacre.Game;

/// <summary>A usual quest that must be done in time.</summary>
public sealed class TimerQuest(string id) : CountdownQuest(id)
{
    public override void QuestAction(IQuestActionArgument arg)
    {
        var (label, clock, preview, decor) = (TimerQuestActionArgument)arg;
        preview.Shown(true);
        decor.Shown(true);
        StartCountdown(label, clock);
    }

    /// <summary>
    /// Ordinal order puts "-1" after a target's "+" and before a narrative's "0".
    /// </summary>
    public override void UpdateSortOrder(Node questScrollItemGameobject) => questScrollItemGameobject.Name = "-1";
}
