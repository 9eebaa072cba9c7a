namespace Cloudacre.ContentBuild;

/// <summary>Derives data, resources or pictures from the sources. Every implementation is found and run.</summary>
public interface IBuildStep
{
    /// <summary>Steps run from low to high; one that reads what another derives goes above 0, and one that needs the inline texts still in English below.</summary>
    int Order => 0;

    void Run(Content content);
}
