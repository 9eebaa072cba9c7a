/*
 * Gives the scene one top panel, made on first access, with its loss label and stop button already
 * built.
 */
namespace Cloudacre.Game;

public partial class TopPanel : Component
{
    public static TopPanel instance => Scene.SingleOrCreate<TopPanel>();
    public Label rubiesLoss = Theme.Counter();
    public Node stopButton = new();

    public void Refresh() { }

    public void CheckBonuseLevels() { }

    public void KostulUpdate() { }

    public void UpdateFreeGuestActions() { }

    public void StockButtonShine(bool shine) { }

    public void StockButtonLabel(bool shown, string text) { }

    /// <summary>
    /// The sid does not enter the result: every item is answered with the panel's own position.
    /// </summary>
    public Vector3 GetPosition(int sid) => Node.Position;

    public bool isBigSaleStarted;

    public void UpdateQuestScroll(OrderedDictionary<string, QuestItemData> openQuests) { }
}
