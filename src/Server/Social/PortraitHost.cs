using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>Finds the picture behind a Flock picture link, or behind the built-in friend's avatar.</summary>
internal sealed class PortraitHost(Backend backend)
{
    private const string BuiltInAvatar = "/resources/images/avatars/druid.png";

    private readonly string folder = Path.GetFullPath(Path.Combine(backend.Options.ContentFolder, Portraits.Folder));

    /// <summary>Null for an address that is no picture link; a link to no picture is refused as the file is sought.</summary>
    public Task<FileInfo>? Find(PathString path, IQueryCollection query)
    {
        if (path == BuiltInAvatar)
            return Task.FromResult(File(Portraits.BuiltInFriend, Portraits.Sizes[^1]));
        var parts = (path.Value ?? "").Split('/');
        if (parts is not ["", "flock", var account, "picture"])
            return null;
        var asked =
            query["type"] == "square" ? 50
            : int.TryParse(query["width"], out var width) ? width
            : 50;
        return Portrait(account, Portraits.SizeFor(asked));
    }

    private async Task<FileInfo> Portrait(string account, int size)
    {
        var portrait =
            Neighbours.Roster.Account(account)?.Portrait
            ?? await backend.Store.Read(session => new Flock(session).Find(account)?.Portrait)
            ?? throw Refusal.NotFound("No such account.");
        return File(portrait, size);
    }

    private FileInfo File(string portrait, int size) =>
        new FileInfo(Path.Combine(folder, Portraits.FileOf(portrait, size))) is { Exists: true } file
            ? file
            : throw Refusal.NotFound("No such picture.");
}
