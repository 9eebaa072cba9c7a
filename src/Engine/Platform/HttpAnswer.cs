using System.Text;

namespace Cloudacre.Engine;

/// <summary>What came back; status 0 means that no answer did.</summary>
public sealed record HttpAnswer(int Status, byte[] Body, string? Error = null)
{
    public bool Ok => Status is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpAnswer Failed(string error) => new(0, [], error);
}
