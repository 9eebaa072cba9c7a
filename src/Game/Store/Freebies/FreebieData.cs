namespace Cloudacre.Game;

/// <summary>The ladder of rewards for friends who play, with its title, its text and the three pages of its help.</summary>
public sealed record FreebieData(
    string title,
    string description,
    IReadOnlyList<FreebieStage> friebeLevelPool,
    int[] helpOrder,
    string[] helpBSView,
    string[] helpText
) : IExplainedInPages
{
    public const string Help = "FreebieHelp";

    public string HelpType => Help;

    public int FirstHelpPage => 0;

    public string HelpPicture(int index) => helpBSView[index];

    public string HelpText(int index) => helpText[index];

    /// <summary>Reads the ladder from its entry in the game data; a title or text that cannot be read gets a name.</summary>
    public static FreebieData From(Json? entry)
    {
        List<FreebieStage> stages = [];
        foreach (var stage in entry?.Get("stage")?.Values ?? [])
        {
            var rewards = (stage.Get("reward")?.Entries ?? []).Select(reward =>
                (Sid: int.TryParse(reward.Key, out var sid) ? sid : 0, Count: Number(reward.Value))
            );
            var paid = rewards.Where(reward => reward.Sid > 0).ToList();
            stages.Add(
                new(
                    Number(stage.Get("friends")),
                    [.. paid.Select(reward => reward.Sid)],
                    [.. paid.Select(reward => reward.Count)]
                )
            );
        }
        var help = entry?.Get("help")?.Values.ToList() ?? [];
        return new(
            entry?.Get("title") is { IsText: true } title ? title.Text : "title",
            entry?.Get("description") is { IsText: true } description ? description.Text : "description",
            stages,
            [.. help.Select(page => Number(page.Get("order")))],
            [.. help.Select(page => page.TextOr("BSView"))],
            [.. help.Select(page => page.TextOr("text"))]
        );
    }

    public override string ToString() =>
        $"title: {title}, description: {description} " + string.Concat(friebeLevelPool.Select(stage => $"{stage}\n"));

    private static int Number(Json? value) => int.TryParse(value?.Text, out var number) ? number : 0;
}
