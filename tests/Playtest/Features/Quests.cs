namespace Cloudacre.Playtest;

public static partial class Saves
{
    private const int OpeningScene = 3101;

    /// <summary>Nothing follows the opening scene, and with it on record the first chapter does not open by itself.</summary>
    private static void HoldStoryBack(SaveDraft draft) => Save.PutQuest(draft, OpeningScene, finish: 2, []);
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
