/*
 * A medallion that stands for one quest; Create leaves QuestId as "", so Initialize must follow
 * before the id is used.
 */
namespace Cloudacre.Game;

public partial class QuestScrollItem : Component
{
    public string QuestId { get; private set; } = "";

    /// <summary>At most 100 wide and 82 high.</summary>
    public static QuestScrollItem Create() => Theme.Medallion("ui-star", "", null, 68).Node.Add<QuestScrollItem>();

    public void Initialize(string questId) => QuestId = questId;

    public void ActivateNewIcon() => this.With(Theme.Badge().At(24, 24));

    public void UpdateGameObjectName() { }
}
