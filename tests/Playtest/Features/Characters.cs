namespace Cloudacre.Playtest;

public static partial class Saves
{
    /// <summary>A new farm's den has a finished step waiting, which the tutorial takes in.</summary>
    private static void CollectDenStep(SaveDraft draft)
    {
        Item den = "Den";
        foreach (var unit in draft.World["units"].Values.Where(unit => unit["sid"].Int == den.Sid))
            (unit["level"], unit["upgrade"]) = (1, 0);
    }
}
