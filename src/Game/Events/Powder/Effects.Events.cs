namespace Cloudacre.Game;

/// <summary>The particle effects of the powder barrels, by their places in the effects.</summary>
public static class EventsEffects
{
    extension(Effects)
    {
        /// <summary>A barrel goes up.</summary>
        public static int BlowUp => 5;

        /// <summary>A resource takes the blast.</summary>
        public static int Blast => 6;
    }
}
