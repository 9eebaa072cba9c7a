namespace Cloudacre.Engine;

/// <summary>A component that is told when the drawable on its node enters or leaves the main camera's view.</summary>
public interface IVisibilityListener : IListener
{
    void OnVisibilityChanged(bool visible);
}
