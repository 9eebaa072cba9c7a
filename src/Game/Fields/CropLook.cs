namespace Cloudacre.Game;

/// <summary>Shows a bed of plants at one stage of its growth, and lets each new stage spring up.</summary>
public sealed class CropLook : Component
{
    public Picture? bare;
    public Picture? sown;

    public void ShowBare() => Show(bare);

    public void ShowSown() => Show(sown);

    public void ShowGrowing(int sid) => Show(PictureOf(sid, "growing"));

    public void ShowRipe(int sid) => Show(PictureOf(sid, "ripe"));

    private static Picture? PictureOf(int sid, string stage) =>
        Assets.Picture($"{App.Catalogue[sid].TextOr("preview")}-{stage}");

    private void Show(Picture? picture)
    {
        var sprite = Require<SpriteView>();
        if (ReferenceEquals(sprite.Picture, picture))
            return;
        sprite.Picture = picture;
        Require<Animator>().Play("spring");
    }
}
