namespace Cloudacre.Game;

/// <summary>The node tags that the game acts on.</summary>
public static partial class Tags
{
    /// <summary>A sprite that keeps its own sorting layer wherever its unit goes.</summary>
    public const string Cloud = "Cloud";

    public const string AnimalCloud = "AnimalCloud";
    public const string ConfirmReplaceBar = "ConfirmReplaceBar";

    /// <summary>A click on it advances the tutorial.</summary>
    public const string TutorialUnit = "TutorialUnit";
}
