namespace Cloudacre.Game;

/// <summary>How the rewards for invited friends are explained: three pictures and three texts.</summary>
public sealed record FreebieData(string[] helpBSView, string[] helpText);
