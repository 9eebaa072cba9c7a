namespace Cloudacre.ContentBuild;

/// <summary>Every clip that the code plays is described.</summary>
public sealed class SoundsAreDefined : IRule
{
    public void Check(Content content, Report report) =>
        report.Require(
            "sound",
            content.Source("sounds").ContainsKey,
            content.Code.Constants("Sounds").Concat(content.Code.Arguments("PlaySingle|PlayOver"))
        );
}
