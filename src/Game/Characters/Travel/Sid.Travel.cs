namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the travel feature relies on to <see cref="Sid"/>.</summary>
public static class TravelSid
{
    extension(Sid)
    {
        public static int Port => 789;

        /// <summary>The treasure island that shows no help on a first visit.</summary>
        public static int AmberHollow => 3139;

        public static int StarfallTerrace => 2662;

        /// <summary>The treasure island where the cay's zones are sold, as at home.</summary>
        public static int DoubloonCay => 2837;

        /// <summary>The frozen world, whose zones open only by clearing the way.</summary>
        public static int Rimewood => 2199;

        /// <summary>Listed in the stock only on <see cref="StarfallTerrace"/>, where it is gathered and spent.</summary>
        public static int Stardust => 2726;
    }
}
