namespace Cloudacre.Game.Tests;

/// <summary>How an item's icon is fitted into its box: shrunk to fit by its longer side, a square one by its width.</summary>
public sealed class IconFittingTests
{
    [Theory]
    // A picture that fits keeps its size, where the filling form enlarges it.
    [InlineData(30, 30, 75, 75, false, 30, 30)]
    [InlineData(30, 30, 75, 75, true, 75, 75)]
    // A square one goes by the width of the box.
    [InlineData(100, 100, 50, 80, false, 50, 50)]
    // A tall one goes by the height, a wide one by the width, even past the other side of the box.
    [InlineData(60, 120, 75, 75, false, 37.5f, 75)]
    [InlineData(100, 40, 200, 30, false, 200, 80)]
    [InlineData(120, 60, 65, 65, true, 65, 32.5f)]
    public void An_icon_is_fitted_into_its_box(
        float width,
        float height,
        int boxWidth,
        int boxHeight,
        bool filling,
        float fittedWidth,
        float fittedHeight
    )
    {
        var icon = new Image { Picture = new Picture("icon", null!, default, new Vector2(width, height), default) };
        if (filling)
            MaterialSpriteManager.MakeSpritePerfectBigger(icon, boxWidth, boxHeight);
        else
            MaterialSpriteManager.MakeSpritePerfect(icon, boxWidth, boxHeight);
        Assert.Equal(new Vector2(fittedWidth, fittedHeight), icon.Size);
    }
}
