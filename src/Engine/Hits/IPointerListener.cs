namespace Cloudacre.Engine;

/// <summary>A component that hears of the pointer on its node's collider in the world, when that is the nearest one.</summary>
public interface IPointerListener : IListener
{
    void OnPointerDown() { }

    /// <summary>Every frame of a press that began on the collider, wherever the pointer is.</summary>
    void OnPointerDrag() { }

    void OnPointerUp() { }

    void OnPointerEnter() { }

    void OnPointerLeave() { }
}
