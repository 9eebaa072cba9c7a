namespace Cloudacre.Game.Diagnostics;

/// <summary>The node that carries the diagnostic components in the diagnostics level.</summary>
public sealed class DiagnosticsBench : Component
{
    public static DiagnosticsBench? instance => Scene.SingleOrNull<DiagnosticsBench>();
}
