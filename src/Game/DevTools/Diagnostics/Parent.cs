namespace Cloudacre.Game.Diagnostics;

/// <summary>Shows which version of a virtual call a derived class runs.</summary>
public class Parent : Component
{
    public virtual void MyToString() => DiagnosticsLog.Warning("Parent");
}
