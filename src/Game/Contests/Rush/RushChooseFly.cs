/*
 * Lets the player pick a flight and hands the choice to the flight page. Enabling this page fills
 * both offers from the window's data, room 1 for the small flight and room 2 for the big one. Each
 * button then passes its obstacle count to Fly, which starts the flight and turns this page off.
 */
namespace Cloudacre.Game;

/// <summary>The choice of flight: the small one past three obstacles, or the big one past eight, each with its reward.</summary>
public sealed class RushChooseFly : RushPage
{
    /// <summary>
    /// Must equal RushFly.COUNT_SMALL_FLY, 3: RushFly takes room 1 for that count and room 2 for
    /// any other.
    /// </summary>
    public int SMALL = 3;
    public int BIG = 8;

    public RushFly rushFlyTab => rushWindow.Flying;
    public Label Title = null!;
    public Label smallTitle = null!;
    public Label bigTitle = null!;
    public Label smallCountObst = null!;
    public Label bigCountObst = null!;
    public Image smallReward = null!;
    public Image bigReward = null!;
    public Label smallRewardCount = null!;
    public Label bigRewardCount = null!;
    public Node smallDesReward = null!;
    public Node bigDesReward = null!;
    public Json data = Json.Null;

    protected override void OnEnable()
    {
        if (rushWindow.GetData().IsNull)
            return;
        data = rushWindow.GetData();
        var rooms = data["rooms"];
        smallTitle.Text = rooms["1"].TextOr("name");
        bigTitle.Text = rooms["2"].TextOr("name");
        smallCountObst.Text = rooms["1"].TextOr("count");
        bigCountObst.Text = rooms["2"].TextOr("count");
        ShowReward(rooms["1"]["reward"], smallReward, smallRewardCount);
        ShowReward(rooms["2"]["reward"], bigReward, bigRewardCount);
        // Once this is true, RushFly rolls a treasure instead of paying the room's fixed reward,
        // so the fixed one is hidden.
        var complete = rushWindow.IsRewardRecived();
        smallDesReward.SetActive(!complete);
        bigDesReward.SetActive(!complete);
    }

    public void OnSmall() => Fly(SMALL);

    public void OnBig() => Fly(BIG);

    private void Fly(int count)
    {
        rushWindow.SwitchTo(CurSateOfRush.Flying);
        // Initialization starts the flight's routine, which RushFly's OnDisable would stop, so the
        // page goes on first and stays on.
        rushFlyTab.Node.SetActive(true);
        rushFlyTab.Initialization(count);
        Node.SetActive(false);
    }

    private static void ShowReward(Json reward, Image picture, Label count)
    {
        // Only the first entry is shown: {"7": "2"} gives the sprite of 7 and looks up the text
        // "2". A key that is not a whole number throws.
        picture.Picture = MaterialSpriteManager.instance.GetSprite(int.Parse(reward.KeyAt(0)));
        count.Text = Locale.__e(reward.At(0).Text);
    }
}
