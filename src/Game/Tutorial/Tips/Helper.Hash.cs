namespace Cloudacre.Game;

public static partial class Helper
{
    /// <summary>Makes a table of a list that alternates keys and values.</summary>
    public static Dictionary<object, object>? Hash(params object[] args)
    {
        if (args.Length % 2 == 0)
            return args.Chunk(2).ToDictionary(pair => pair[0], pair => pair[1]);
        Log.Error("Helper.Hash: Hash requires an even number of arguments!");
        return null;
    }
}
