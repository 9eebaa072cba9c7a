namespace Cloudacre.ContentBuild;

/// <summary>One rule of the content check. Every implementation is found and applied.</summary>
public interface IRule
{
    void Check(Content content, Report report);
}
