namespace Cloudacre.Game;

/// <summary>The one place where the game finds the picture of an item.</summary>
public sealed partial class MaterialSpriteManager : Component
{
    public static MaterialSpriteManager instance => Scene.Single<MaterialSpriteManager>();

    /// <summary>The picture that the sid's "preview" names.</summary>
    public Picture? GetSprite(string sid)
    {
        if (App.Catalogue.Get(sid)?.Get("preview") is { } preview)
            return GetSpriteByNameFull(preview.Text);
        Log.Warning($"{sid} has no preview in the catalogue.");
        return null;
    }

    public Picture? GetSprite(int sid) => GetSprite($"{sid}");

    public string GetSpriteName(int sid) => App.Catalogue[sid]["preview"].Text;

    /// <summary>Picture names are unique in the content, so one lookup serves materials, shop pictures and islands.</summary>
    public Picture? GetSpriteByNameFull(string name) => Assets.FindPicture(name);

    public Picture? GetShopSprite(string sid) => GetSprite(sid);

    public Picture? GetShopSpriteByName(string name) => GetSpriteByNameFull(name);

    public Picture? GetSpriteByName(string name) => GetSpriteByNameFull(name);

    public Picture? GetIslandSprite(string name) => GetSpriteByNameFull(name);

    public Picture? GetIslandSprite(int sid) => GetSprite(sid);
}
