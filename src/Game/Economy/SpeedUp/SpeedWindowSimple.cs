namespace Cloudacre.Game;

/// <summary>The speed-up window of a stage or a crop: one picture beside the time.</summary>
public sealed class SpeedWindowSimple : SpeedWindow
{
    public Image objectSprite = null!;

    public static Node Template() =>
        Popup<SpeedWindowSimple>(
            460,
            272,
            window =>
                [
                    window.speedUnitName = Theme.Ribbon(width: 380),
                    Theme.Slot(92).At(-134, 32).With(window.objectSprite = ItemIcon()),
                    Theme.Heading(Texts.TimeRemaining, 250, 20).At(54, 54),
                    window.TimeBar(256).At(54, 16),
                    window.Buttons(),
                ]
        );

    /// <summary>On a field the button hands out fertiliser instead of asking for gems.</summary>
    public void SetButtonView(bool manure)
    {
        speedLabel.Text = Lang.localeDictionary[manure ? Texts.Fertilize : Texts.SpeedUp];
        speedLabel.At(manure ? 0 : -30, 2).Width = manure ? 170 : 108;
        speedIcon.Shown(!manure);
        speedPrice.Shown(!manure);
    }

    protected override void Fill(Unit unit)
    {
        SetButtonView(unit is IFertilized);
        var shown = (unit as IGrowing)?.Growing ?? unit.sid;
        ShowItem(objectSprite, int.Parse(shown), 72, 72);
    }
}
