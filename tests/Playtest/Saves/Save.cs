namespace Cloudacre.Playtest;

/// <summary>
/// What a device holds before a journey: a new player's save with some changes. It never changes itself; each step
/// answers a new one.
/// </summary>
public sealed partial class Save
{
    private readonly Action<SaveDraft>[] changes;

    internal Save(params Action<SaveDraft>[] changes) => this.changes = changes;

    /// <summary>Any change to the stored documents or preferences; the other steps are made of this.</summary>
    public Save With(Action<SaveDraft> change) => new([.. changes, change]);

    public Save AtLevel(int level) =>
        With(draft =>
        {
            draft.User["levels"] = level;
            draft.User["stock"][Sid.Experience] = draft.GameData["levels"][level - 1]["experience"].Int;
        });

    /// <summary>Sets how much the stock holds of an item, given by sid or by English title.</summary>
    public Save Holding(Item item, int count) => With(draft => draft.User["stock"][item.Sid] = count);

    public Save Holding(params (Item Item, int Count)[] counts) =>
        counts.Aggregate(this, (save, entry) => save.Holding(entry.Item, entry.Count));

    public Save WithPreference(string key, object value) => With(_ => Prefs.SetString(key, $"{value}"));

    /// <summary>Without changes nothing is written, and the game finds a new device.</summary>
    internal void Write()
    {
        if (changes.Length == 0)
            return;
        var draft = new SaveDraft();
        foreach (var change in changes)
            change(draft);
        draft.Write();
    }
}
