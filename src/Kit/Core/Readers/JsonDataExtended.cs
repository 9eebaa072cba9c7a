/*
 * Reads integers from the text of JSON members and first elements. The typed CanGetZero is the
 * check to make before GetZeroInt, which throws where the first element is no integer.
 */
namespace Cloudacre.Game;

/// <summary>Forgiving readers of integer members and of the first element of an array.</summary>
public static class JsonDataExtended
{
    public delegate bool CheckForConcreteType(Json data);

    public static int GetZeroInt(Json data) => int.Parse(data.At(0).Text);

    public static bool CanGetZero(Json data) => data is { IsArray: true, Count: > 0 };

    public static bool CanGetZero(Json data, Type convertedType) =>
        CanGetZero(data) && GetConcreteCheckFunc(convertedType)?.Invoke(data) == true;

    /// <summary>
    /// Only int has a check; another type gives null, which CanGetZero turns into false.
    /// </summary>
    public static CheckForConcreteType? GetConcreteCheckFunc(Type convertedType) =>
        convertedType == typeof(int) ? CheckForInt : null;

    /// <summary>
    /// Text that is no int, such as "2.5", gives 0.
    /// </summary>
    public static int GetInt(Json data, string field) => int.TryParse(data.TextOr(field), out var value) ? value : 0;

    private static bool CheckForInt(Json data) => int.TryParse(data.At(0).Text, out _);
}
