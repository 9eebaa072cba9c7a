namespace Cloudacre.ContentBuild;

/// <summary>
/// One frame of a sheet: its top-left corner and size in the sheet, counted from the sheet's top-left, and where that
/// corner lies from the middle of the picture that it is cut into, to the right and downwards.
/// </summary>
public readonly record struct Frame(int X, int Y, int W, int H, int Ox, int Oy);
