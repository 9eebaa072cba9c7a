namespace Cloudacre.Game;

/// <summary>Adds the effects of the fields feature to <see cref="Effects"/>.</summary>
public static class FieldsEffects
{
    extension(Effects)
    {
        public static int Harvest => 10;
        public static int Sow => 11;
    }
}
