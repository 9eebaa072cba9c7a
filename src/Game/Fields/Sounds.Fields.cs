namespace Cloudacre.Game;

/// <summary>Adds the sounds of the fields feature to <see cref="Sounds"/>.</summary>
public static class FieldsSounds
{
    extension(Sounds)
    {
        public static string Sow => "sow";
        public static string Harvest => "harvest";
        public static string Fertilize => "fertilize";
        public static string Splash => "pond-splash";
    }
}
