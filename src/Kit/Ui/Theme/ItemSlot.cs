namespace Cloudacre.Game;

/// <summary>Shows one item of the catalogue with a count.</summary>
public sealed class ItemSlot : Component
{
    public Image icon = null!;
    public Label count = null!;

    public int Sid { get; private set; }

    public ItemSlot Show(int sid, string text = "")
    {
        Sid = sid;
        icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        count.Text = text;
        return this;
    }

    /// <summary>Writes "2/5", with the first number red while it falls short.</summary>
    public ItemSlot Show(int sid, int held, int needed) =>
        Show(sid, held < needed ? $"[FF8A7A]{held}[-]/{needed}" : $"{held}/{needed}");
}
