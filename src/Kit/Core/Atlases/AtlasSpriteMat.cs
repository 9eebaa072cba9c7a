namespace Cloudacre.Game;

/// <summary>One set of pictures of a level, and the look in which they are drawn.</summary>
public sealed class AtlasSpriteMat
{
    public Look material;
    public List<Picture> sprites = [];

    /// <summary>Of several pictures with one name, the first counts.</summary>
    public Dictionary<string, Picture> spriteTable =>
        field ??= sprites.DistinctBy(sprite => sprite.Name).ToDictionary(sprite => sprite.Name);
}
