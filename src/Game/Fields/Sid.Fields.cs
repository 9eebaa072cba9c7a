namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the fields feature relies on to <see cref="Sid"/>.</summary>
public static class FieldsSid
{
    extension(Sid)
    {
        public static int Field => 160;
    }
}
