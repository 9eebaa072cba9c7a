namespace Cloudacre.Game;

/// <summary>A small window over the picked unit, which a click or a drag anywhere but on its buttons closes.</summary>
public abstract class UnitPopup : Window
{
    private const float TopEdge = 272;

    /// <summary>A framed popup, switched off, high on the screen so that the unit shows beneath it.</summary>
    protected static Node Popup<T>(float width, float height, Func<T, SceneObject[]> content)
        where T : UnitPopup, new() =>
        Bare<T>(width, height, window => [Theme.Sprite("ui-panel", width, height).Stretched(), .. content(window)]);

    protected static Node Bare<T>(float width, float height, Func<T, SceneObject[]> content)
        where T : UnitPopup, new() =>
        Theme
            .Sheet<T>(
                width,
                height,
                window =>
                    [Theme.Box(6000, 6000).Named("Outside").With(new HitBox(), window.Beside()), .. content(window)]
            )
            .At(0, TopEdge - height / 2);

    protected override WorldHold HoldsWorld => WorldHold.Still;

    protected override void PopOut() => PickedUnit?.MoveFromUnit();

    /// <summary>Moves the lower edge only.</summary>
    protected void SetHeight(float height) => Require<Panel>().At(0, TopEdge - height / 2).Height = height;
}
