/*
 * Shows one target quest for as long as it is open. Initialization closes the window if the quest
 * is not among the open ones; otherwise it draws the quest through ShowQuest and starts the
 * countdown that closes the window at the quest's end. ShowQuest by itself starts no countdown.
 */
namespace Cloudacre.Game;

/// <summary>Shows a target quest: its prize, its numbered steps side by side, and the time left.</summary>
public sealed class TargetQuestWindow : QuestSheet
{
    private const float StepsWidth = 600;

    private Image rewardSprite = null!;
    private Label leftTimeLabel = null!;
    private Label questDescription = null!;

    public static Node Template() =>
        Theme.Dialog<TargetQuestWindow>(
            940,
            550,
            window =>
                [
                    Theme.Rays(330).At(-300, 50),
                    window.rewardSprite = Theme.Icon(null, 230, 290).At(-300, 50),
                    Theme.Heading(Texts.QuestTimeLeft, 240, 20).At(-300, -160),
                    window.leftTimeLabel = Theme.Readout("ui-clock", 200, 40).At(-300, -202),
                    window.questDescription = Theme.Body("", 570, 100, 22).At(130, 168),
                    Theme.Heading(Texts.QuestSteps, 400, 22).At(130, 96),
                    Theme.Well(StepsWidth, 310).At(130, -80).With(window.missionsGrid = Theme.Row(10)),
                    window.questTitle = Theme.Ribbon("", 540),
                    Theme.Close(window.CloseWindow),
                ]
        );

    public override void Initialization(string questId)
    {
        if (!QuestManager.instance.openQuests.ContainsKey(questId))
        {
            CloseWindow();
            return;
        }
        ShowQuest(int.Parse(questId));
        StartRoutine(CountDown(QuestRecord.Of(questId).End));
    }

    public void ShowQuest(int id)
    {
        var count = QuestRecord.Of($"{id}").Missions.Count;
        // Fewer steps get wider cards. The width is settled before Fill, because each row is
        // created with it.
        var width = count switch
        {
            1 => 294,
            2 => 218,
            _ => 176,
        };
        var quest = Fill(id, () => TargetMissionItem.Create(width));
        // A card counts as its width plus 14, so three take 3 * 190 = 570 and stay at full size,
        // while four take 760 and the row shrinks to 600 / 760, about 0.79.
        missionsGrid.Node.LocalScale = new Vector3(Math.Min(1, StepsWidth / (count * (width + 14))));
        // Each entry is a locale key that gives one line of the description; a quest without
        // flashLocales shows none.
        var lines = quest.Data.Get("flashLocales")?.Values ?? [];
        questDescription.Text = string.Join('\n', lines.Select(key => Lang.localeDictionary[key.Text]));
        rewardSprite.Picture = Assets.FindPicture(quest.Data.TextOr("BsView"));
    }

    private Routine CountDown(int end)
    {
        yield return Wait.For(Countdown.Steps(leftTimeLabel, end));
        CloseWindow();
    }
}
