/*
 * Builds the message dialog with all five of its buttons in one row, from which Fill shows those
 * that a message needs. Only the OK button leads to CloseOkWindow and so answers OK; the shop and
 * upgrade buttons close through CloseWindow, which answers CANCEL, and the reward button gives no
 * answer.
 */
namespace Cloudacre.Game;

public sealed partial class SimpleWindow
{
    public static Node Template() =>
        Theme.Prompt<SimpleWindow>(
            700,
            410,
            window =>
                [
                    window.picture = DialogPicture.Create().At(-196, 22),
                    Theme.Card(380, 206).At(114, 24).With(window.messageLabel = Theme.Body("", 340, 180, 23)),
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.ButtonRow(
                        window.okBttn = Theme.Green(Texts.Ok, window.CloseOkWindow),
                        window.toShopBttn = Theme.Green(Texts.ToShop, window.SearchStorehouseInShop, 190),
                        window.upgradeBttn = Theme.Gold(Texts.Upgrade, window.OpenStorehouse, 190),
                        window.constrBttn = Theme.Gold(Texts.UpgradeBuilding, window.UpgradeUnit, 190),
                        window.getRewBttn = Theme.Green(Texts.TakeReward, window.GetReward, 190)
                    ),
                ]
        );
}
