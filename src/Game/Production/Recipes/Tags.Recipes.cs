namespace Cloudacre.Game;

/// <summary>Adds the tags of the recipes feature to <see cref="Tags"/>.</summary>
public static class RecipesTags
{
    extension(Tags)
    {
        /// <summary>A dragged item counts only when it is let go over one of these.</summary>
        public static string DropArea => "DropArea";
    }
}
