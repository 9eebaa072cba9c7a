namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the heroes feature relies on to <see cref="Sid"/>.</summary>
public static class HeroesSid
{
    extension(Sid)
    {
        public static int Prince => 162;
        public static int Princess => 163;
    }
}
