namespace Cloudacre.Game;

/// <summary>What a unit is told when help leads the player to it.</summary>
public sealed class OnHelpParameter
{
    /// <summary>Empty when the search did not come from a mission.</summary>
    public string QuestID = "";

    /// <summary>The mission's record, or a stand-in with only its "target".</summary>
    public Json? jsonData;
    public Unit? Unit;
    public bool Collect;
    public OnHelpParameterNew? HelpParam;

    public static OnHelpParameter For(string target, bool collect = false) =>
        new() { jsonData = Json.Parse($$"""{"target":[{{target}}]}"""), Collect = collect };
}
