/*
 * Draws one view as a card and turns a click into a choice or an offer. Initialization fills the
 * card from the catalogue and the picked unit. An unlocked card changes the unit's view and closes
 * the window it sits in, while a locked one opens the payment window, whose payment calls the
 * unit's Action with this card's level.
 */
namespace Cloudacre.Game;

/// <summary>One view of the picked unit: a click chooses it, or offers to unlock it.</summary>
public sealed class ChangeableItem : Component
{
    public int level;
    public bool isLocked;

    private Image sprite = null!;
    private Label titleLabel = null!;
    private Image _lock = null!;
    private Image shownMark = null!;
    private string sid = "";

    /// <summary>
    /// Looked up afresh on each use; it throws unless a unit is picked and it implements
    /// IChangeableViews.
    /// </summary>
    private static IChangeableViews Picked => (IChangeableViews)App.instance.pickedUnit!.RequireInChildren<Unit>();

    private Json Form => App.Catalogue[sid]["form"];

    public static ChangeableItem Create()
    {
        var item = Theme.Item<ChangeableItem>(
            Theme.Card(174, 196),
            card =>
                [
                    card.titleLabel = Theme.Heading(width: 158, size: 19).At(0, 76),
                    Theme.Meadow(158, 150).At(0, -14).With(card.sprite = Theme.Icon(null, 144)),
                    card._lock = Theme.Icon("ui-lock", 48).At(54, -64),
                    card.shownMark = Theme.Icon("ui-check", 44).At(54, -64),
                ]
        );
        item.Require<Image>().Clickable(item.ChangeSprite);
        return item;
    }

    public void Initialization(string sid, int level, bool isLocked, string prewiev)
    {
        (this.sid, this.level, this.isLocked) = (sid, level, isLocked);
        _lock.Shown(isLocked);
        titleLabel.Text = Form["req"].At(level)["n"].Text;
        sprite.Picture = Picked.ViewPicture(level);
        // The lock and the check mark share one corner, so a locked card is never marked. A unit
        // whose ShownView stays -1 marks no card, as levels count from 0.
        var shown = !isLocked && Picked.ShownView == level;
        shownMark.Shown(shown);
        Require<Image>().Picture = Assets.Picture(shown ? "ui-card-gold" : "ui-card");
    }

    /// <summary>Whether this card stands for the view shown now.</summary>
    public bool IsShown => shownMark.Node.IsActive;

    public void ChangeSprite()
    {
        if (isLocked)
        {
            ChangeStage();
            return;
        }
        Picked.ChangeView(level);
        Node.GetInParents<Window>()!.CloseWindow();
    }

    /// <summary>
    /// The caption counts from one, the argument from zero: level 2 of 5 reads "3/5" but passes
    /// "2", which Changeable parses as the view's index.
    /// </summary>
    public void ChangeStage() =>
        WindowManager
            .instance.actionUniversalWindow.Activate()
            .Initialization(
                Form["obj"].At(level),
                0,
                $"{Locale.__e(Texts.UnlockView)} {level + 1}/{Form["obj"].Count}",
                $"{level}"
            );
}
