namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the settings feature relies on to <see cref="Sid"/>.</summary>
public static class SettingsSid
{
    extension(Sid)
    {
        /// <summary>The target of the mission that asks for a social login.</summary>
        public static int SocialLogin => 1997;
    }
}
