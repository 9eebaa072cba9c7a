namespace Cloudacre.Game;

public sealed partial class MFloorsWindow
{
    /// <summary>As tall as the screen leaves room for with the ribbon above it.</summary>
    public const float Height = 580;
    public const float GuestStripHeight = 172;

    /// <summary>
    /// Friends stand in two rows, so that eight of them fit the strip without scrolling even at its narrowest: four
    /// columns there, six with three offers, eight with more.
    /// </summary>
    public const int GuestRows = 2;

    public const float GuestCell = 91;
    public const float GuestRowHeight = (GuestStripHeight - 4) / GuestRows;

    /// <summary>A friend's tile, shrunk a little so that its frame and name fit a row whole.</summary>
    public const float GuestScale = 0.82f;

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
                    window.levelLabel = Theme.Heading(width: 300, size: 22).At(0, 242),
                    window.progressBar = Theme.Bar(420, 36).At(0, 207),
                    window.readyLabel = Theme.Note(width: 520, height: 26, size: 17).At(0, 174),
                    window.materialGrid = Theme.Row(12).At(0, 80).Node,
                    window.topPicture = Theme.Icon(null, 200, 170).At(0, 80),
                    window.guestsTitle = Theme.Heading(Texts.HelpersTitle, 300, 18).At(0, -12),
                    window.guestStrip = Theme.Well(NarrowClip + 12, GuestStripHeight).At(0, -108),
                    window.guestList = Theme
                        .HorizontalList(NarrowClip, GuestStripHeight - 4, GuestCell, GuestRowHeight, GuestRows)
                        .At(0, -108),
                    window.descriptionTitleLabel = Theme.Heading(width: 500, size: 20).At(0, -28),
                    window.descriptionLabel = Theme.Body(width: 520, height: 60, size: 18).At(0, -84),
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
