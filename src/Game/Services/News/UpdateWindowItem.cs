namespace Cloudacre.Game;

/// <summary>A new item of an update's news: its picture and name; a click tells of it for a moment.</summary>
public sealed class UpdateWindowItem : Component, IWidgetListener
{
    public const float TipSeconds = 2;
    private const int TipLine = 22;
    private static readonly Vector2 PictureBox = new(80, 98);

    public int sid;
    public Label titleLabel = null!;
    public Image sprite = null!;

    public static UpdateWindowItem Create(int sid)
    {
        var row = Theme.Item<UpdateWindowItem>(
            Theme.Card(176, 168).Clickable(),
            row =>
                [
                    Theme.Slot(108).At(0, 18),
                    row.sprite = Theme.Icon(null, PictureBox.X, PictureBox.Y).At(0, 18),
                    row.titleLabel = Theme.Heading(width: 160, size: 18).At(0, -56),
                ]
        );
        row.sid = sid;
        row.titleLabel.Text = App.Catalogue.Get($"{sid}")?.TextOr("title") ?? "";
        var sprites = MaterialSpriteManager.instance;
        row.sprite.Picture = sprites.GetSprite(sid) ?? sprites.GetSpriteByNameFull($"{sid}");
        row.Fit();
        return row;
    }

    /// <summary>The picture at its own proportions, as large as its box allows.</summary>
    private void Fit()
    {
        if (sprite.Picture is not { } picture || picture.Size.X <= 0 || picture.Size.Y <= 0)
            return;
        var scale = Math.Min(PictureBox.X / picture.Size.X, PictureBox.Y / picture.Size.Y);
        sprite.Size = picture.Size * scale;
    }

    public void OnClick() =>
        ToolTipManager.instance.ShowRowTip(Node, $"{sid}", TipSeconds, TipLine, needFliptop: false);
}
