namespace Cloudacre.Game;

/// <summary>One step of an explanation: a picture and a text in the player's language.</summary>
public readonly record struct HelpPage(Picture? Picture, string Text)
{
    public static HelpPage Of(string picture, string textKey) => new(Assets.FindPicture(picture), Locale.__e(textKey));

    /// <summary>Three pages, asked for by their numbers from 1.</summary>
    public static HelpPage[] Three(Func<int, HelpPage> page) => [page(1), page(2), page(3)];

    /// <summary>The pages of a catalogue entry, if it has any.</summary>
    public static HelpPage[]? InEntry(Json? entry) =>
        entry?.Get("help") is { } help ? Three(k => Of(help[k]["BSView"].Text, help[k]["text"].Text)) : null;
}
