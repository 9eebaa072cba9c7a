namespace Cloudacre.Game;

public sealed partial class MFloorsWindow
{
    public const float Height = 560;
    public const float GuestStripHeight = 88;

    /// <summary>Eight friends fit the strip side by side when the window has three offers.</summary>
    public const float GuestCell = 68;

    public static Node Template() =>
        Theme.Dialog<MFloorsWindow>(
            NarrowWidth,
            Height,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.bButton = Theme
                        .Round(Hue.Blue, "ui-question", window.OpenTipWindow, 46)
                        .Anchored(Pivot.TopLeft, 40, -40),
                    window.levelLabel = Theme.Heading(width: 300, size: 22).At(0, 200),
                    window.progressBar = Theme.Bar(420, 36).At(0, 160),
                    window.readyLabel = Theme.Note(width: 520, height: 26, size: 17).At(0, 128),
                    window.materialGrid = Theme.Row(12).At(0, 22).Node,
                    window.topPicture = Theme.Icon(null, 200, 170).At(0, 30),
                    window.guestsTitle = Theme.Heading(Texts.HelpersTitle, 300, 18).At(0, -70),
                    window.guestStrip = Theme.Well(NarrowClip + 12, GuestStripHeight).At(0, -124),
                    window.guestList = Theme
                        .HorizontalList(NarrowClip, GuestStripHeight - 8, GuestCell, 80)
                        .At(0, -124),
                    window.descriptionTitleLabel = Theme.Heading(width: 500, size: 20).At(0, -78),
                    window.descriptionLabel = Theme.Body(width: 520, height: 60, size: 18).At(0, -122),
                    Theme.ButtonRow(
                        window.inviteButton = Theme.Blue(Texts.InviteHelpers, window.OpenCallWindow, 170, 50),
                        window.notReadyPanel = Theme
                            .Price(Hue.Blue, "gems", window.BuyKicks, 170, 50)
                            .Named(nameof(BuyKicks)),
                        window.buildButton = Theme.Green(Texts.Ready, window.Build, 170, 50),
                        window.finalRewardButton = Theme.Gold(Texts.RewardWaits, window.GetFinalReward, 170, 50),
                        window.fbHelp = Theme.Blue(Texts.AskOnFlock, window.FBHelpButtonPress, 170, 50)
                    ),
                ]
        );
}
