namespace Cloudacre.Game;

/// <summary>Where a restored device takes the tutorial up: done once the copy holds the quest that follows its lessons.</summary>
public sealed class TutorialRestore : IRestoredKeys
{
    /// <summary>The quest that opens as the lessons end.</summary>
    private const string AfterTheLessons = "2";

    public IReadOnlyList<string> Keys => ["tPhase"];

    public void Restore(Json copy, Json document)
    {
        if (LoadUserSaveSingleton.Instance.QuestsMet.Contains(AfterTheLessons))
            document["tPhase"] = UserController.TutorialFinished;
    }
}
