using System.Collections.Concurrent;
using System.Xml;

namespace Cloudacre.ContentBuild;

/// <summary>Collects mistakes, as lines that the compiler's tools can follow to the file.</summary>
public sealed class Report
{
    private readonly ConcurrentBag<string> errors = [];
    private readonly ConcurrentBag<string> unresolved = [];

    public IEnumerable<string> Errors => errors.Distinct().Order(StringComparer.Ordinal);

    /// <summary>Mistakes that further content would mend; a draft build lets them pass.</summary>
    public IEnumerable<string> Unresolved => unresolved.Distinct().Order(StringComparer.Ordinal);

    public void Error(Origin origin, string mistake) => errors.Add(Line(origin, mistake));

    public void Error(JsonNode? at, string mistake) => Error(Origin.Of(at), mistake);

    /// <summary>Reports the use of something that nothing defines or provides.</summary>
    public void Missing(Origin origin, string mistake) => unresolved.Add(Line(origin, mistake));

    public void Missing(JsonNode? at, string mistake) => Missing(Origin.Of(at), mistake);

    public void Guard(JsonNode? at, Action work) => Guard(Origin.Of(at), work);

    /// <summary>Runs work on one source, so that a malformed source is reported by name and the build goes on.</summary>
    public void Guard(Origin origin, Action work)
    {
        try
        {
            work();
        }
        catch (YamlDotNet.Core.YamlException failure)
        {
            Error(origin with { Line = (int)failure.Start.Line }, failure.Message);
        }
        catch (KeyNotFoundException failure)
        {
            Missing(origin, failure.Message);
        }
        catch (XmlException failure)
        {
            Error(origin with { Line = failure.LineNumber }, failure.Message);
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException or ArgumentException)
        {
            Error(origin, failure.Message);
        }
    }

    private static string Line(Origin origin, string mistake) =>
        $"{origin.File}({origin.Line}): error CONTENT: {(origin.Entry == "" ? "" : origin.Entry + ": ")}{mistake}";
}
