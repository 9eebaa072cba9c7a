/*
 * Queues the lines of a quest's cut-scene and hands them out one per call of LeafDialogue: the
 * first at once, the rest as the shade behind the bubbles is clicked. The two bubbles are built
 * with the window and reused in turn, left then right. An empty queue or the skip button closes
 * the window, and PopOut then resets the queue and the bubbles.
 */
namespace Cloudacre.Game;

/// <summary>Plays a cut-scene: its lines appear click by click, at most two at a time.</summary>
public sealed class DialogueWindow : Window
{
    private readonly Queue<CurDialogue> dialogueOrderList = [];
    private DialogueItem[] dialogueItems = [];

    /// <summary>The bubble that the next line takes.</summary>
    private int indexForClear;

    public static Node Template() =>
        Theme.Sheet<DialogueWindow>(
            0,
            0,
            window =>
            {
                window.dialogueItems =
                [
                    DialogueItem.Create(side: -1).At(-60, 140),
                    DialogueItem.Create(side: 1).At(60, -105),
                ];
                return
                [
                    Theme.Shade(0, window.LeafDialogue),
                    .. window.dialogueItems,
                    Theme.Title(Texts.DialogueHint, 500, 22).At(0, -280),
                    Theme.Blue(Texts.DialogueSkip, window.EndDialogue, 140, 48).At(470, -274),
                ];
            }
        );

    public void Initialization(string questID)
    {
        if (QuestRecord.Of(questID).Cutscene is not { } cutscene)
            return;
        foreach (var line in cutscene["replicas"].Values)
            dialogueOrderList.Enqueue(new(line["phrase"].Text, line["isClear"].Text == "1", line["personage"].Text));
        LeafDialogue();
    }

    public void LeafDialogue()
    {
        if (dialogueOrderList.TryDequeue(out var line))
            ShowDialogue(line);
        else
            EndDialogue();
    }

    public void EndDialogue() => CloseWindow();

    public override float GrowSeconds => 0;

    protected override void PopOut()
    {
        // After a skip there are still lines in the queue, which would otherwise play ahead of
        // those queued next.
        dialogueOrderList.Clear();
        ClearBubbles();
    }

    private void ShowDialogue(CurDialogue line)
    {
        // The index stands at 2 once both bubbles are taken, so a third line without the flag
        // clears them and takes bubble 0. The check comes before the indexing below, which would
        // otherwise run past the array.
        if (line.needClear || indexForClear >= dialogueItems.Length)
            ClearBubbles();
        dialogueItems[indexForClear++].Shown(true).Initialization(line.dialogueText, line.charackterName);
    }

    private void ClearBubbles()
    {
        indexForClear = 0;
        foreach (var bubble in dialogueItems)
            bubble.Hidden();
    }

    private readonly record struct CurDialogue(string dialogueText, bool needClear, string charackterName);
}
