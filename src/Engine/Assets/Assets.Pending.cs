/*
 * Answers each picture lookup here with null, whatever the name.
 */
namespace Cloudacre.Engine;

public static partial class Assets
{
    public static Picture? Picture(string name) => null;
}
