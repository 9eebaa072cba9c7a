namespace Cloudacre.Game;

/// <summary>Adds the tags of the fields feature to <see cref="Tags"/>.</summary>
public static class FieldsTags
{
    extension(Tags)
    {
        /// <summary>A fuse that the hand can light.</summary>
        public static string Fire => "Fire";

        /// <summary>A control that closes its window, and which the tutorial switches off.</summary>
        public static string Close => "Close";
    }
}
