/*
 * Shows one habitant as a card whose button either looks for the wild cat or moves the habitant
 * in. Create builds the card and OnWake reads its title and picture name from the catalogue. The
 * zoo's window then sets one of three states, which decides the picture, the button and what Click
 * does. Clicks leave through the static events OnFind and OnAdd, so the card needs no reference to
 * the window or the zoo.
 */
namespace Cloudacre.Game;

/// <summary>One habitant's card in the zoo's window.</summary>
public sealed class ZooItem : Component
{
    /// <summary>The wild cat to look for.</summary>
    public string animalSid = "";

    /// <summary>The stock item that moves into the zoo.</summary>
    public string matSid = "";
    /// <summary>
    /// Written only by Show, along with the picture and button, so the state and the look agree.
    /// </summary>
    public ZooItemState zooItemState;
    public Button findAddButton = null!;

    private Image itemIco = null!;
    private Image atHome = null!;
    private Label title = null!;
    private string currentIcoName = "";

    public delegate void zooItemDelegate(string sid);

    /// <summary>
    /// Each thread has its own subscriber list, so a handler is reached only when it was added on
    /// the thread that raises the event. The same holds for OnAdd.
    /// </summary>
    [field: ThreadStatic]
    public static event zooItemDelegate? OnFind;

    [field: ThreadStatic]
    public static event zooItemDelegate? OnAdd;

    public enum ZooItemState
    {
        DISABLED,
        COLLECTED,
        INSTALLED,
    }

    public string AnimalSid => matSid;

    /// <summary>
    /// The sids are assigned after the card is built, and StartInit looks up matSid, so the card
    /// must not wake before they are set.
    /// </summary>
    public static ZooItem Create(string animalSid, string matSid)
    {
        var item = Theme.Item<ZooItem>(
            Theme.Card(192, 250),
            card =>
                [
                    card.title = Theme.Heading(width: 176, size: 19).At(0, 100),
                    Theme.Meadow(172, 132).At(0, 14).With(card.itemIco = Theme.Icon(null, 108)),
                    card.atHome = Theme.Icon("ui-check", 46).At(0, -86),
                    card.findAddButton = Theme.Green(Texts.Find, card.Click, 156, 46).At(0, -86),
                ]
        );
        (item.animalSid, item.matSid) = (animalSid, matSid);
        return item;
    }

    public void SetInstalled() => Show(ZooItemState.INSTALLED, currentIcoName);

    public void SetCollected()
    {
        Show(ZooItemState.COLLECTED, currentIcoName);
        MakeAddButton();
    }

    /// <summary>
    /// The disabled picture is named after the normal one: "cat" becomes "cat_empty". StartInit
    /// must have run, since it supplies the name.
    /// </summary>
    public void SetDisabled()
    {
        Show(ZooItemState.DISABLED, currentIcoName + "_empty");
        MakeFindButton();
    }

    /// <summary>
    /// An installed card matches neither branch, so a click on it does nothing.
    /// </summary>
    public void Click()
    {
        if (zooItemState == ZooItemState.COLLECTED)
            Add();
        else if (zooItemState == ZooItemState.DISABLED)
            Find();
    }

    protected override void OnWake() => StartInit();

    private void StartInit() =>
        (currentIcoName, title.Text) = (App.Catalogue[matSid]["view"].Text, App.Catalogue[matSid]["title"].Text);

    /// <summary>
    /// Finding sends animalSid, which is compared with the cats in the scene; adding sends matSid,
    /// the key under which the zoo knows its habitants.
    /// </summary>
    private void Find() => OnFind?.Invoke(animalSid);

    private void Add()
    {
        // Subscribers run first, so the zoo has already handled the request when the card turns to
        // installed.
        OnAdd?.Invoke(matSid);
        Reports.Action("zoo", "storage", animalSid);
        SetInstalled();
    }

    private void MakeFindButton() => Dress(Texts.Find, Hue.Blue);

    private void MakeAddButton() => Dress(Texts.MoveIn, Hue.Green);

    private void Dress(string caption, Hue hue)
    {
        findAddButton.Caption.Text = Locale.__e(caption);
        findAddButton.SetHue(hue);
    }

    private void Show(ZooItemState state, string picture)
    {
        (zooItemState, itemIco.Picture) = (state, Assets.Picture(picture));
        findAddButton.Shown(state != ZooItemState.INSTALLED);
        atHome.Shown(state == ZooItemState.INSTALLED);
    }
}
