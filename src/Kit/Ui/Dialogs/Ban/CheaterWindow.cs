/*
 * Fills the ban dialog and acts on its answer. Init must run at each opening, as it stores the ban
 * key that ButtonClick later reads and shows either the action button or OK, never both.
 */
namespace Cloudacre.Game;

/// <summary>Explains a ban and, for two of its kinds, offers the way back.</summary>
public sealed partial class CheaterWindow : Window
{
    public Label messageLabel = null!;
    public Label idLabel = null!;
    public Node button = null!;
    public Node okButton = null!;

    private string banKey = "";

    public void Init(string message, bool needButton, string banKey)
    {
        this.banKey = banKey;
        messageLabel.Text = message;
        idLabel.Text = Lang.localeDictionary[Texts.YourId] + UserController.instance.userID;
        button.SetActive(needButton);
        okButton.SetActive(!needButton);
    }

    public void ButtonClick()
    {
        // Keys other than "1" and "4" do nothing here but close the window.
        if (banKey == "1")
            TimeTraveler.instance?.Punish();
        else if (banKey == "4")
            TimeTraveler.instance?.RepairSave();
        CloseWindow();
    }

    public override string? OpenSound => null;
}
