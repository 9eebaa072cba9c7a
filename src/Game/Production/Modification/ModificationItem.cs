/*
 * Draws one material row of the modification window and lets the player place that material in the
 * picked building. The window creates a row, then fills it through Initialization, which stores
 * the row's state and derives from it which button, note or check is visible. Placing goes through
 * the building, which decides whether it is this material's turn, and only then does the row take
 * a piece from the stock and redraw itself as fitted.
 */
namespace Cloudacre.Game;

/// <summary>One material in the modification window: missing, ready to be placed, or placed.</summary>
public sealed class ModificationItem : Component
{
    public Label nameLabel = null!;
    public Image itemSprite = null!;
    public Node replaceButton = null!;
    public Node searchButton = null!;
    public Node missingNote = null!;
    public Node glow = null!;
    public Node completeSpriteGo = null!;
    public int sid;
    /// <summary>
    /// Set at Initialization and not refreshed when the stock changes, which is why placing asks
    /// the stock again.
    /// </summary>
    public bool isEnough;

    /// <summary>The material has been put into the building already.</summary>
    public bool isFitted;

    public static ModificationItem Create() =>
        Theme.Item<ModificationItem>(
            Theme.Card(168, 192).Clickable().With(new ClickTipOnCollider()),
            row =>
                [
                    row.nameLabel = Theme.Heading(width: 148, size: 18).At(0, 77),
                    Theme.Meadow(150, 102).At(0, 11).With(row.itemSprite = Theme.Icon(null, 98, 84)),
                    row.searchButton = Theme.Round(Hue.Gold, "ui-search", row.Search, 38).At(58, 44).Node,
                    row.completeSpriteGo = Theme.Icon("ui-check", 38).At(0, -66).Node,
                    row.glow = ButtonShine.Flash(144, 40).At(0, -66).Node,
                    row.missingNote = Theme.Note(Texts.NotInStock, 144, 30, 17).At(0, -66).Node,
                    row.replaceButton = Theme.Green(Texts.PlaceMaterial, row.RepleceMaterial, 144, 40).At(0, -66).Node,
                ]
        );

    public void Initialization(int sid, bool isEnough, bool isFitted)
    {
        (this.sid, this.isEnough, this.isFitted) = (sid, isEnough, isFitted);
        var entry = App.Catalogue[sid];
        nameLabel.Text = entry.TextOr("title");
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        if (entry.TextOr("visible") == "1")
            Require<ClickTipOnCollider>()
                .Initialization(GetInParents<Window>()!.Node, sid, sid is not (Sid.Energy or Sid.Coins or Sid.Gems));
        UpdateUiElements();
    }

    public void RepleceMaterial()
    {
        if (App.instance.pickedUnit.OrNull()?.Get<Modification>() is not { } building)
            return;
        // The order matters: AddMaterial raises the building's level at once, so the stock is
        // asked first. A material whose turn has not come is refused here, and nothing is taken.
        if (Stock.instance.GetMaterialCount(sid) < 1 || !building.AddMaterial(sid))
            return;
        SoundManager.Play(Sounds.Click);
        Stock.instance.Take(sid, 1);
        isFitted = true;
        UpdateUiElements();
    }

    public void Search() => ItemSearch.Find($"{sid}");

    public void PunchButton()
    {
        // A fitted row keeps still, as it has nothing left to place.
        if (!isFitted)
            ButtonShine.Punch(replaceButton, glow);
    }

    public void OffShine() => glow.SetActive(false);

    private void UpdateUiElements()
    {
        // Being fitted outweighs the stock: a placed material shows the check at full strength
        // even with none left. An unfitted one that is short gets the note and a picture faded to
        // 0.3.
        var isMissing = !isFitted && !isEnough;
        itemSprite.Tinted(Color.White.Faded(isMissing ? 0.3f : 1));
        missingNote.SetActive(isMissing);
        replaceButton.SetActive(!isFitted && isEnough);
        searchButton.SetActive(!isFitted);
        completeSpriteGo.SetActive(isFitted);
    }
}
