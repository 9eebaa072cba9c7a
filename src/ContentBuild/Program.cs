/*
 * Finds the repository's root and hands it, with the remaining arguments, to the tool that the
 * first argument names. The exit code is 2 for an unknown command; cut and frames return their own
 * codes, the others 0 or 1.
 */
using Cloudacre.ContentBuild;

var root = new DirectoryInfo(AppContext.BaseDirectory);
// Climbs from the program's own folder, not the working directory, until the solution file turns
// up.
while (!File.Exists(Path.Combine(root.FullName, "Cloudacre.slnx")))
    root = root.Parent ?? throw new DirectoryNotFoundException("The content build runs from inside the repository.");

switch (args)
{
    case ["build"] or ["build", "--draft"]:
        return Builder.Run(root.FullName, draft: args.Length > 1) ? 0 : 1;
    case ["sheet", var folder, .. var filters]:
        return ContactSheet.Run(root.FullName, folder, filters) ? 0 : 1;
    case ["cut", .. var cut]:
        return CuterEngine.Run(root.FullName, cut);
    case ["frames", .. var frames]:
        return SheetFrames.Run(root.FullName, frames);
    case ["untranslated", var language, .. var folders]:
        return Untranslated.Run(root.FullName, language, folders) ? 0 : 1;
    default:
        Console.Error.WriteLine(
            "usage: build [--draft] | sheet DIR [FILTER...] | frames PAGE DIR [WxH] | cut DIR [WxH] | untranslated LANGUAGE [FOLDER...]"
        );
        return 2;
}
