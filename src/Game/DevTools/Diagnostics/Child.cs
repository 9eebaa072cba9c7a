namespace Cloudacre.Game.Diagnostics;

/// <summary>Keeps the <see cref="Parent"/>'s version of the call.</summary>
public sealed class Child : Parent
{
    public void OnClick() { }
}
