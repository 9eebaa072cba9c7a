namespace Cloudacre.Game;

/// <summary>Adds the effects of the fruit plants feature to <see cref="Effects"/>.</summary>
public static class FruitPlantsEffects
{
    extension(Effects)
    {
        public static int Watering => 9;
    }
}
