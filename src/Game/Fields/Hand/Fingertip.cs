namespace Cloudacre.Game;

/// <summary>The point with which the hand touches units; the hand's own collider is the bubble that the player presses.</summary>
public sealed class Fingertip : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other) => Hand.instance.Touch(other);
}
