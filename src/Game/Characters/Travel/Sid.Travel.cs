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

        /// <summary>Listed in the stock only on <see cref="StarfallTerrace"/>, where it is gathered and spent.</summary>
        public static int Stardust => 2726;
    }
}
