namespace Cloudacre.Desktop;

/// <summary>The ways in which quads.frag colours a quad, by the numbers that it knows them by.</summary>
internal enum Shading
{
    Picture = 0,
    Greyscale = 1,
    Silhouette = 2,
    Solid = 3,
    Glyph = 4,
}
