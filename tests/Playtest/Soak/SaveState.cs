namespace Cloudacre.Playtest;

/// <summary>What a save of the running game would hold, and where two such states part.</summary>
public static class SaveState
{
    /// <summary>The player document as the game saves it now, and every world, the current one as it lives.</summary>
    public static Json Take()
    {
        UserController.instance.SaveUserData();
        var state = Json.Object();
        state["user"] = LocalSave.ParseUser(Prefs.GetString(LocalSave.User));
        state["worlds"] = Json.From(WorldManager.instance.GetWorldData()).Clone();
        return state;
    }

    /// <summary>The paths at which they differ, each with both values. Texts that hold JSON are compared as JSON.</summary>
    public static List<string> Differences(Json before, Json after)
    {
        var found = new List<string>();
        Compare("", Unwrapped(before), Unwrapped(after), found);
        return found;
    }

    private static void Compare(string path, Json before, Json after, List<string> found)
    {
        // The stock forgets what it holds none of.
        if (path.Contains("/stock/") && IsNone(before) && IsNone(after))
            return;
        if (before.IsObject && after.IsObject)
        {
            // A unit's record is named by its sid too, which tells what kind of unit it is.
            var name = before.Get("sid") is { } sid ? $"{path}({sid.Text})" : path;
            foreach (var key in before.Keys.Union(after.Keys))
                Compare($"{name}/{key}", Unwrapped(before.Get(key)), Unwrapped(after.Get(key)), found);
        }
        else if (before.IsArray && after.IsArray && before.Count == after.Count)
        {
            for (var at = 0; at < before.Count; at++)
                Compare($"{path}/{at}", Unwrapped(before.At(at)), Unwrapped(after.At(at)), found);
        }
        else if (before.ToJson() != after.ToJson())
            found.Add($"{path}: {Brief(before)} became {Brief(after)}");
    }

    // A unit reads a missing recipe list as one empty recipe, and writes it either way.
    private static Json Unwrapped(Json? value) =>
        value is null ? Json.Null
        : value.IsArray && value.Count == 1 && value.At(0) is { IsText: true, Text: "" } ? Json.Array()
        : value.IsText && value.Text is ['{' or '[', ..] && Json.TryParse(value.Text, out var inner) ? inner
        : value;

    private static bool IsNone(Json value) => value.IsNull || value is { IsNumber: true, Text: "0" };

    private static string Brief(Json value) =>
        value.ToJson() is { Length: > 80 } text ? text[..80] + "…" : value.ToJson();
}
