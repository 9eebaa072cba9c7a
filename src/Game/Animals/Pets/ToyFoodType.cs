/*
 * Tells toys, with value 0, from food, with value 1.
 */
namespace Cloudacre.Game;

public enum ToyFoodType
{
    TOY,
    FOOD,
}
