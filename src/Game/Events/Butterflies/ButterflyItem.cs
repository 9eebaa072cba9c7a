/*
 * Builds and refreshes one card of the missions tab. Create makes the nodes, Initialization stores
 * the butterfly and the number asked, and RefreshItem compares that with the stock; it must come
 * after Initialization, because it looks sid up in the catalogue. ButterflyWindow then reads
 * IsEnough to decide whether the chest may open, and sets searched to learn of search presses.
 */
namespace Cloudacre.Game;

/// <summary>One butterfly of the mission shown: how many the player holds of those asked, and a way to catch more.</summary>
public sealed class ButterflyItem : Component, IWidgetListener
{
    public const float Width = 164;
    public const float Height = 214;

    public Node searchButton = null!;
    public Image itemSprite = null!;
    public Label haveNeedCountLabel = null!;
    public Label nameLabel = null!;
    public int sid;
    public int needCount;
    /// <summary>
    /// Result of the last RefreshItem; it does not follow the stock between refreshes.
    /// </summary>
    public bool isEnough;
    public Color redColor = Palette.Bad;
    public Color greenColor = Palette.Good;

    /// <summary>Told when the player asks which net catches this butterfly.</summary>
    public Action<int>? searched;

    public int SortOrder { get; set; }
    public int Sid => sid;
    public int NeedCount => needCount;
    public bool IsEnough => isEnough;

    public static ButterflyItem Create() =>
        Theme.Item<ButterflyItem>(
            Theme.Card(Width, Height).Clickable(),
            row =>
                [
                    row.nameLabel = Theme.Heading(width: Width - 16, size: 18).At(0, 84),
                    Theme.Meadow(Width - 20, 112).At(0, 14).With(row.itemSprite = Theme.Icon(null, 100)),
                    row.haveNeedCountLabel = Theme.Counter(width: 90, size: 22).At(0, -68),
                    row.searchButton = Theme
                        .Round(Hue.Blue, "ui-search", row.HelpButtonClick, 40)
                        .Named(nameof(HelpButtonClick))
                        .At(Width / 2 - 28, -68)
                        .Node,
                ]
        );

    /// <summary>
    /// Only stores the values and names the node; the labels stay as they were until RefreshItem
    /// runs.
    /// </summary>
    public void Initialization(int sid, int needCount, int sort)
    {
        (this.sid, this.needCount, SortOrder) = (sid, needCount, sort);
        Node.Name = $"{nameof(ButterflyItem)}{sid}";
    }

    public void RefreshItem()
    {
        var have = Stock.instance.GetMaterialCount(sid);
        // Holding 3 of 5 shows "3/5" in the red outline with the search button; 5 or more turns
        // the outline green and hides the search.
        isEnough = have >= needCount;
        haveNeedCountLabel.Text = $"{have}/{needCount}";
        haveNeedCountLabel.Outlined(isEnough ? greenColor : redColor);
        searchButton.SetActive(!isEnough);
        nameLabel.Text = App.Catalogue[sid]["title"].Text;
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
    }

    public void OnPress(bool pressed)
    {
        // Reacts to the press and ignores the release.
        if (pressed)
            ButterflyTips.Show(Node, sid);
    }

    /// <summary>Leads to the net that most likely catches this butterfly.</summary>
    public void HelpButtonClick() => searched?.Invoke(sid);
}
