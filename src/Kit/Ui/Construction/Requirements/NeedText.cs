namespace Cloudacre.Game;

/// <summary>
/// The coloured counts of what a recipe, a seed or a producer needs: red while the stock holds too little, brown once it
/// holds enough. A colour tag is written only where the colour changes.
/// </summary>
public static class NeedText
{
    public const string Short = "[BB1300FF]";
    public const string Enough = "[5F3704FF]";

    /// <summary>Only the count needed, as for energy and workers, which a job takes rather than holds: "[..]5".</summary>
    public static string Count(int held, int need) => (held < need ? Short : Enough) + need;

    /// <summary>What is held against what is needed: "[red]3[brown]/5" while short, "[brown]12/5" once enough.</summary>
    public static string HeldOfNeed(int held, int need) =>
        held < need ? $"{Short}{held}{Enough}/{need}" : $"{Enough}{held}/{need}";
}
