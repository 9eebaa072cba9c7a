namespace Cloudacre.Game;

/// <summary>
/// A unit or a feature that explains itself in three help pages, which its window's help button opens by the help's
/// name; a unit explains itself only when it is the picked one.
/// </summary>
public interface IExplainedInPages
{
    /// <summary>The name of the help that its window's button asks for.</summary>
    string HelpType { get; }

    /// <summary>The index of its first page; the three pages follow it.</summary>
    int FirstHelpPage => 1;

    /// <summary>The name of the picture of a page.</summary>
    string HelpPicture(int index);

    /// <summary>The locale key of the text of a page.</summary>
    string HelpText(int index);
}
