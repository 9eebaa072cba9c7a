/*
 * Gives data objects their file access: a subclass names its file and calls the two helpers, which
 * resolve it inside the data folder and use the serializer that StartSceneMonoFile must already
 * have made.
 */
namespace Cloudacre.Game;

public interface IData
{
    void Write();
}

/// <summary>An object that lives in a file of its own, apart from the save.</summary>
public abstract class BaseDataObject : IData
{
    protected abstract string DataPath { get; }

    public abstract void Write();

    public abstract BaseDataObject? Read();

    protected static T? ReadDataFromFile<T>(string filePath) =>
        StartSceneMonoFile.SerializedController.DeSerialize<T>(FullPath(filePath));

    /// <summary>
    /// Passed as object so that the JSON serializer goes by the runtime type; typed as
    /// BaseDataObject, the subclass's own fields would be left out.
    /// </summary>
    protected void WriteDataToFile(string filePath) =>
        StartSceneMonoFile.SerializedController.Serialize<object>(FullPath(filePath), this);

    /// <summary>
    /// Creates the folder on first use, for reads as well as writes.
    /// </summary>
    private static string FullPath(string filePath) =>
        Path.Combine(Directory.CreateDirectory(DataController.GetPathForData()).FullName, filePath);
}
