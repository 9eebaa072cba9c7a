namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>The HUD icon of an open quest.</summary>
    public static Target QuestIcon(int id) =>
        Target.Of<QuestScrollItem>(icon => icon.QuestId == $"{id}", $"of quest {id}");

    /// <summary>The row of a mission, counted from 1, in the open quest window.</summary>
    public static Target Mission(int number) =>
        Target.Of<MissionItem>(row => row.missionId == number, $"number {number}");

    public Player OpenQuest(int id) => Click(QuestIcon(id)).Wait(0.6);

    public Player AskHelp(int quest, int mission = 1) =>
        OpenQuest(quest).Click(Target.Named("Help").In(Mission(mission)));

    /// <summary>
    /// Clicks away rewards, cut-scenes, told quests, level-ups, the daily gift and the offers that open by themselves
    /// until no more of them come.
    /// </summary>
    public Player DismissWindows()
    {
        for (Wait(1); WindowManager.instance.GetLastOpenWindow() is { } top; Wait(1))
        {
            var button = top.Get<Window>() switch
            {
                DialogueWindow => Target.Text("Skip"),
                EverydayBonusWindow => Target.Text("Take"),
                QuestRewardWindow or QuestWindow or LevelUpWindow or UpdateNewsWindow => Target.Text("OK"),
                PremiumSaleWindow or BuildingSaleWindow or BigsaleWindow or SalesSetsWindow or SalesWindow =>
                    Target.Named("Close"),
                _ => null,
            };
            if (button is null)
                break;
            Click(button.In(top));
        }
        return this;
    }
}

public sealed partial class Save
{
    /// <summary>The quest is open, with these counts of its first missions.</summary>
    public Save WithQuest(int id, params int[] counts) => With(draft => PutQuest(draft, id, finish: 0, counts));

    /// <summary>The quest is done, so its children open at the start.</summary>
    public Save AfterQuest(int id) => With(draft => PutQuest(draft, id, finish: 2, []));

    internal static void PutQuest(SaveDraft draft, int id, int finish, int[] counts)
    {
        if (draft.User.Get("quests") is not { Count: > 0 })
            draft.User["quests"] = Json.Object();
        draft.User["quests"][id] = Json.Serialize(QuestItemData.Of(finish, counts));
    }
}
