namespace Cloudacre.Game;

/// <summary>Keeps an icon and the caption after it centred as a pair.</summary>
public sealed class IconCaption : Component
{
    private const float Gap = 6;

    public Image icon = null!;
    public Label caption = null!;

    protected override void OnLateFrame()
    {
        var iconRoom = icon is { Picture: not null, Node.ActiveSelf: true } ? icon.Width + Gap : 0;
        var y = caption.Node.LocalPosition.Y;
        caption.Node.At(iconRoom / 2, y);
        icon.Node.At(caption.Text.Length == 0 ? 0 : -(caption.PrintedSize.X + Gap) / 2, y);
    }
}
