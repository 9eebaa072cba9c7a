namespace Cloudacre.Game;

/// <summary>The captions of the timed event's windows.</summary>
public static class EventTexts
{
    extension(Texts)
    {
        /// <summary>Heads the countdown to the next missions.</summary>
        public static string NewMissionsIn => "flash:1492606600447";

        /// <summary>Says what the cool-down is, beneath it.</summary>
        public static string CoolDownWarning => "flash:1493290303726";

        /// <summary>The caption of a mission's complete button.</summary>
        public static string Complete => "flash:1382952379737";

        /// <summary>What a mission's skip is called.</summary>
        public static string SkipMission => "flash:1393584053092";

        /// <summary>Heads the reward for every mission done.</summary>
        public static string EventReward => "flash:1467875910787";

        /// <summary>The caption of the powder barrels' button.</summary>
        public static string PowderBarrels => "ui:hud.powder";

        /// <summary>The event shop's way back to the event.</summary>
        public static string ToTheEvent => "flash:1505922470092";
    }
}
