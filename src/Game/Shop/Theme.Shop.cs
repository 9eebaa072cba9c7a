namespace Cloudacre.Game;

/// <summary>Adds the shop's price tags and held scroll arrows to <see cref="Theme"/>.</summary>
public static class ShopTheme
{
    extension(Theme)
    {
        /// <summary>A currency's icon and an amount, centred as a pair.</summary>
        public static Node PriceTag(Image icon, Label amount) =>
            Theme.Group("Price", icon, amount, new IconCaption { icon = icon, caption = amount });
    }

    /// <summary>Adds an arrow at each end, which scrolls while it is held and shows while there is more to see.</summary>
    /// <param name="reach">How far the arrows stand from the middle of the list.</param>
    public static ScrollList WithHoldArrows(this ScrollList list, float reach, float step = 1.2f)
    {
        var bar = list.view.Bar ??= list.view.Node.Add(new ScrollBar { View = list.view });
        var (back, on) = list.view.Vertical ? (Pivot.Top, Pivot.Bottom) : (Pivot.Left, Pivot.Right);
        var end = list.view.Vertical ? new Vector2(0, -reach) : new Vector2(reach, 0);
        var tuning = new ScrollTuning { descArrow = HoldArrow(back, -end, -step), incArrow = HoldArrow(on, end, step) };
        list.view.With(tuning);
        return list.With(tuning.descArrow, tuning.incArrow);

        Node HoldArrow(Pivot towards, Vector2 place, float speed) =>
            Theme
                .Arrow(towards, null, 44)
                .At(place.X, place.Y)
                .With(new PressButtonScroll { step = speed, progressBar = bar })
                .Hidden()
                .Node;
    }
}
