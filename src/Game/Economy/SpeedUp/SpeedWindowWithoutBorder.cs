namespace Cloudacre.Game;

/// <summary>The speed-up window of a barter task: a plain bubble with the time, which never offers the video.</summary>
public sealed class SpeedWindowWithoutBorder : SpeedWindow
{
    public static Node Template() =>
        Bare<SpeedWindowWithoutBorder>(
            340,
            244,
            window =>
                [
                    Theme.Bubble(340, 244),
                    window.speedUnitName = Theme.Heading(width: 290, size: 24).At(0, 88),
                    Theme.Note(Texts.NextTaskIn, 290, 24, 18).At(0, 54),
                    window.TimeBar(270).At(0, 16),
                    window.Buttons(),
                ]
        );

    protected override void Fill(Unit unit) => AdsButtonGO.SetActive(false);
}
