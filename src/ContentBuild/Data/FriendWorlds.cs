using System.Text.Json.Nodes;

namespace Cloudacre.ContentBuild;

/// <summary>
/// Wraps a built-in friend's world into the save that a visit reads, shaped as the server's answer for any other
/// friend: the host's card and its worlds.
/// </summary>
public sealed class FriendWorlds : IBuildStep
{
    // The worlds have to be built first.
    public int Order => 10;

    public void Run(Content content)
    {
        foreach (var (name, friend) in content.Source("friendWorlds").Entries())
            content.Report.Guard(friend, () => content.Resources.Add("FriendsWorlds/" + name, Save(content, friend)));
    }

    private static JsonObject Save(Content content, JsonNode friend)
    {
        var world = friend.At("world").Text();
        if (content.Resources[$"Worlds/{world}"]?[world] is not { } record)
            throw new FormatException($"the friend's world \"{world}\" is not among the worlds");
        JsonObject user = new()
        {
            ["aka"] = friend.At("aka").Text(),
            ["level"] = friend.At("level").Int(),
            ["uID"] = friend.At("uID").Text(),
        };
        JsonObject save = new()
        {
            ["user"] = user,
            ["worlds"] = new JsonObject { [world] = record.DeepClone() },
        };
        return new() { ["data"] = new JsonObject { ["json"] = save } };
    }
}
