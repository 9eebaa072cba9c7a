namespace Cloudacre.Game;

/// <summary>Shows a gift from the game's makers, which is already in the stock.</summary>
public sealed class AdminGiftWindow : Window
{
    public ScrollList list = null!;

    public static Node Template() =>
        Theme.Dialog<AdminGiftWindow>(
            560,
            380,
            window =>
                [
                    Theme.Ribbon(Texts.GiftForYou),
                    Theme.Body(Texts.GiftFromTheMakers, 460, 36).At(0, 112),
                    Theme.Well(460, 160).At(0, 4).With(window.list = Theme.HorizontalList(448, 156, 136)),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );

    /// <summary>Shows a gift of the game's team, once it is in the stock.</summary>
    public static void Show(SidMap gift) => WindowManager.instance.adminGifWindow.Activate().Initialize(gift);

    public void Initialize(SidMap giftsData)
    {
        foreach (var (sid, count) in giftsData)
            objectsToClear.Add(list.Add(Theme.ItemSlot(124)).Show(sid, $"{count}").Node);
    }
}
