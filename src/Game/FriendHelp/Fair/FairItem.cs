namespace Cloudacre.Game;

/// <summary>One form of the picked fair: its name and picture; a click offers to open it.</summary>
public sealed class FairItem : Component
{
    public int level;
    public bool isLocked;

    private Image sprite = null!;
    private Label titleLabel = null!;
    private Image _lock = null!;
    private string sid = "";

    private Json Form => App.Catalogue[sid]["form"];

    public static FairItem Create()
    {
        var item = Theme.Item<FairItem>(
            Theme.Card(188, 196),
            card =>
                [
                    card.titleLabel = Theme.Heading(width: 172, size: 19).At(0, 78),
                    Theme.Meadow(172, 150).At(0, -14).With(card.sprite = Theme.Icon(null, 160, 140)),
                    card._lock = Theme.Icon("ui-lock", 44).At(64, -66),
                ]
        );
        item.Require<Image>().Clickable(item.ChangeStage);
        return item;
    }

    public void Initialization(string sid, int level, bool isLocked)
    {
        (this.sid, this.level, this.isLocked) = (sid, level, isLocked);
        _lock.Shown(isLocked);
        var form = Form["req"].At(level);
        titleLabel.Text = form.TextOr("n");
        sprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(form.TextOr("v"));
    }

    /// <summary>Offers to open the form, with its name as the title.</summary>
    public void ChangeStage() => OfferToOpen(titleLabel.Text);

    /// <summary>
    /// Offers to open a locked form under its number among the fair's forms, as "View 2/5"; an open one is put up on
    /// the picked unit instead.
    /// </summary>
    public void ChangeSprite()
    {
        if (isLocked)
        {
            OfferToOpen($"{Lang.localeDictionary[Texts.FairView]} {level + 1}/{Form["obj"].Count}");
            return;
        }
        WindowManager.instance.fairWindow.CloseWindow();
        App.instance.pickedUnit.OrNull()?.Get<IChangeableViews>()?.ChangeView(level);
    }

    private void OfferToOpen(string title) =>
        WindowManager.instance.fairOpenWindow.Activate().Initialization(Form["obj"].At(level), 0, title, $"{level}");
}
