/*
 * Holds the fair's text keys, not the texts themselves, as static extension properties, so that
 * callers write them like members of Texts. A key still has to be looked up before it is shown:
 * the progress window passes its call texts through Locale.__e, and FairItem finds FairView in
 * Lang.localeDictionary.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the fair to <see cref="Texts"/>.</summary>
public static class FairTexts
{
    extension(Texts)
    {
        public static string FairChooseForm => "flash:1417016386225";
        public static string FairFormNeeds => "flash:1416993045091";
        public static string FairOpenForm => "flash:1416990243382";
        public static string FairCallFriends => "flash:1382952379977";
        public static string FairGuests => "flash:1417002969061";
        public static string FairNoGuests => "flash:1417020589452";
        public static string FairCallTitle => "flash:1450275521594";
        public static string FairCallMessage => "flash:1450275544577";
        public static string FairHelpReceived => "flash:1382952380308";
        public static string FairHasAllHelp => "flash:1449507491437";

        /// <summary>Goes before a form's number among the fair's forms.</summary>
        public static string FairView => "ui:fair.view";
    }
}
