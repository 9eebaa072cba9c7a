/*
 * Builds the quest window's tree and places its parts for the quest shown. Template runs once per
 * window and fills the fields, here and in the base class, that the rest of the class writes to.
 * Arrange then works out the heights from the number of rows, so it has to run after Fill has
 * listed the missions. The arrows stand outside the content group, and so keep their size when the
 * content is scaled down.
 */
namespace Cloudacre.Game;

public sealed partial class QuestWindow
{
    private const float Width = 640;
    private const float TextHeight = 104;
    /// <summary>
    /// Also sets the grid's gap of 6, so that the height worked out in Arrange matches the rows as
    /// drawn.
    /// </summary>
    private const float RowPitch = MissionItem.Height + 6;
    private const float TopMargin = 52;
    private const float FootHeight = 100;
    private const float Tallest = 570;

    private Node content = null!;
    private Node scrollArrows = null!;
    private Widget bodySprite = null!;
    private Image characterSprite = null!;
    private PortraitEffects effects = null!;
    private Label questDescription = null!;
    private Node questRewardBacking = null!;
    private TableLayout rewardGrid = null!;
    private Button confirm = null!;

    public static Node Template() =>
        Theme.Sheet<QuestWindow>(
            0,
            0,
            window =>
                [
                    window.content = Theme.Group(
                        "Content",
                        Theme.Glow(520).At(-340, 0),
                        window.characterSprite = Theme
                            .Icon(null, 342, 396)
                            .With(window.effects = new PortraitEffects()),
                        Parchment(window)
                    ),
                    window.scrollArrows = Theme.Group(
                        "Arrows",
                        QuestButton.Create(direction: -1).At(-526, -10),
                        QuestButton.Create(direction: 1).At(526, -10)
                    ),
                ]
        );

    private static Widget Parchment(QuestWindow window) =>
        window.bodySprite = Theme
            .Box(Width, Tallest)
            .Clickable()
            .At(160, 0)
            .With(
                new QuestDrag(),
                Theme.Sprite("ui-panel", Width, Tallest).Stretched(),
                window.questDescription = Theme.Body("", Width - 90, TextHeight, 22),
                window.missionsGrid = Theme.Column(RowPitch - MissionItem.Height),
                window.questRewardBacking = Theme
                    .Well(390, 70)
                    .With(Theme.Heading(Texts.Reward, 96, 19).At(-140, 0), window.rewardGrid = Theme.Row(6).At(48, 0))
                    .Node,
                window.confirm = Theme.Green(Texts.Confirm, window.ClickOkButton, 156, 58),
                window.questTitle = Theme.Ribbon("", 540),
                Theme.Close(window.CloseWindow)
            );

    /// <summary>The parchment grows with the missions, and the whole is drawn smaller once it would leave the screen.</summary>
    private void Arrange(bool hasReward)
    {
        var rows = locMissions.Count * RowPitch;
        // Without missions the text gets the double height of 208.
        questDescription.Height = rows > 0 ? TextHeight : 2 * TextHeight;
        // With no missions this gives 52 + 208 + 0 + 100 + 18 = 378; with missions it is 274 plus
        // the rows.
        var height = TopMargin + questDescription.Height + rows + FootHeight + 18;
        // Both are measured from the parchment's centre: top is where the text begins, and foot
        // lies 72 above the lower edge.
        var (top, foot) = (height / 2 - TopMargin, 72 - height / 2);

        bodySprite.Height = height;
        questDescription.At(0, top - questDescription.Height / 2);
        missionsGrid.At(0, top - questDescription.Height - rows / 2);
        questRewardBacking.At(-88, foot).SetActive(hasReward);
        // Makes room for the reward well on its left, or takes the middle when there is none.
        confirm.At(hasReward ? 202 : 0, foot);
        // Below a height of 400 the portrait moves up with the lower edge: at 378 it sits at 11,
        // so its own bottom is at -187, just above the parchment's -189.
        characterSprite.At(-318, Math.Max(200 - height / 2, 0));
        // Heights up to 570 keep full size; one of 760 is drawn at 0.75.
        content.At(0, -14).LocalScale = new Vector3(Math.Min(1, Tallest / height));
    }
}
