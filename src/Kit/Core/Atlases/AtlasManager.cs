/*
 * Resolves a sid to a picture name through the catalogue's preview, then searches the atlases in
 * list order, so the earlier atlas wins when two hold the same name. The result pairs the picture
 * with its atlas, because the caller needs that atlas's look to draw it.
 */
namespace Cloudacre.Game;

/// <summary>Finds a picture, by name or by sid, in the first of the level's atlases that holds it.</summary>
public sealed class AtlasManager : Component
{
    public List<AtlasSpriteMat> AtlasSpriteMaterial = [];

    /// <summary>
    /// Null, with an error logged, in a scene without a manager; callers must allow for that.
    /// </summary>
    public static AtlasManager? Instance
    {
        get
        {
            var manager = Scene.SingleOrNull<AtlasManager>();
            if (manager == null)
                Log.Error("AtlasManager: There is no \"AtlasManager object in scene\"");
            return manager;
        }
    }

    public string? GetSpriteName(string sid) => App.Catalogue.Get(sid)?.Get("preview")?.Text;

    public ASM_Return? GetSpriteByID(string sid) => GetSpriteName(sid) is { } name ? GetSpriteByName(name) : null;

    /// <summary>
    /// An atlas builds its name table on first use and keeps it, so pictures added to its list
    /// after a search are not found.
    /// </summary>
    public ASM_Return? GetSpriteByName(string spriteName) =>
        AtlasSpriteMaterial.Find(atlas => atlas.spriteTable.ContainsKey(spriteName)) is { } holder
            ? new(holder.spriteTable[spriteName], holder)
            : null;

    public sealed record ASM_Return(Picture sprite, AtlasSpriteMat AtlasSpriteMaterial);
}
