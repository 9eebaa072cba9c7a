namespace Cloudacre.Engine;

/// <summary>What a widget tween does at its end.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
