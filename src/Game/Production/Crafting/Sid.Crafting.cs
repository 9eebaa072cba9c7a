namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the crafting feature relies on to <see cref="Sid"/>.</summary>
public static class CraftingSid
{
    extension(Sid)
    {
        /// <summary>The one crafting building whose window has an extra line, about the token below.</summary>
        public static int EventWorkshop => 2753;
        public static int EventWorkshopToken => 2760;
    }
}
