namespace Cloudacre.Game;

/// <summary>Fetches the photo that another player's save links to, trusting neither the link nor the answer.</summary>
public static class PhotoLink
{
    private const int MaxBytes = 1 << 20;
    private const int Side = 128;

    /// <summary>The request for a plain or Base64 link; none unless it is a web address.</summary>
    public static HttpCall? CallFor(string link)
    {
        if (SocialNetworking.IsBase64Encoded(link))
            link = SocialNetworking.DecodingPhotoLink(link);
        return Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? new HttpCall(address.AbsoluteUri) { MaxBytes = MaxBytes, Timeout = TimeSpan.FromSeconds(10) }
            : null;
    }

    /// <summary>
    /// Fetches the photo of a link and gives it to <paramref name="fetched"/>, or null where the link is no web address
    /// or its answer no photo; a link that is none is told at once.
    /// </summary>
    public static Routine Fetch(string link, Action<Picture?> fetched)
    {
        if (CallFor(link) is not { } call)
        {
            fetched(null);
            yield break;
        }
        var download = new Download(call);
        yield return download.Done;
        fetched(Read(download.Answer));
    }

    /// <summary>The photo, if the answer is a PNG or JPEG file.</summary>
    public static Picture? Read(HttpAnswer answer)
    {
        if (answer is not { Ok: true, Body: [0x89, 0x50, 0x4e, 0x47, ..] or [0xff, 0xd8, 0xff, ..] })
            return null;
        // Pages are drawn by name, so each photo is named by its bytes: two players never share a face.
        Span<byte> sum = stackalloc byte[Md5.Length];
        Md5.Hash(answer.Body, sum);
        var name = "photo-" + Convert.ToHexString(sum);
        var page = new TexturePage(name, Side, Side, () => new MemoryStream(answer.Body));
        return new Picture(page.Name, page, Rect.Between(Vector2.Zero, Vector2.One), new(Side), new(Side / 2));
    }
}
