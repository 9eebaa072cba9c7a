namespace Cloudacre.Engine;

/// <summary>
/// A component that hears of the pointer on its node's collider in the interface. A subclass that adds one of these
/// methods must name the interface again. Distances are interface pixels.
/// </summary>
public interface IWidgetListener
{
    void OnHover(bool over) { }

    /// <summary>The release goes to the node that was pressed, wherever the pointer is, and comes before the click.</summary>
    void OnPress(bool pressed) { }

    void OnClick() { }

    /// <summary>Follows the second click.</summary>
    void OnDoubleClick() { }

    void OnDragStart() { }

    void OnDrag(Vector2 delta) { }

    /// <summary>Comes before the release.</summary>
    void OnDragEnd() { }

    void OnWheel(float notches) { }
}
