namespace Cloudacre.Engine;

/// <summary>Makes its node's collider a trigger: the component hears of every collider that it comes to touch.</summary>
public interface ITriggerListener : IListener
{
    void OnTriggerEnter(Collider other);
}
