/*
 * Takes the examples out of docs/server.md with two patterns and tries them on a running server.
 * The portraits noted must be the first that flock/account lists, and each must be accepted by a
 * login. A change to the wording or layout of those lines in the notes can therefore fail the test
 * as surely as a change in the server.
 */
using System.Text.RegularExpressions;

namespace Cloudacre.Server.Tests;

/// <summary>The examples of Flock's account in the server's notes, against what the server answers and takes.</summary>
public sealed partial class NotesExamplesTests() : ServerTest(onPostgres: false)
{
    private static string Notes
    {
        // Climbs from the folder of the test binaries towards the root and takes the first
        // docs/server.md it meets.
        get
        {
            for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
            {
                var notes = Path.Combine(above.FullName, "docs", "server.md");
                if (File.Exists(notes))
                    return File.ReadAllText(notes);
            }
            throw new FileNotFoundException("docs/server.md is not above the tests.");
        }
    }

    /// <summary>
    /// Captures the quoted names before the dots, each with its comma: from ["owl", "fox", ...] it
    /// takes "owl", "fox" and the trailing separator, which the split then drops.
    /// </summary>
    [GeneratedRegex(@"""portraits"": \[((?:""[a-z]+"", )+)\.\.\.\]")]
    private static partial Regex PortraitsExample();

    [GeneratedRegex(@"ACCOUNT = \{""id"": ""f"" \+ 12 hex digits, .*""code"": ""([A-Z0-9]+)""")]
    private static partial Regex AccountExample();

    [Fact]
    public async Task The_account_examples_are_what_the_server_answers_and_takes()
    {
        var notes = Notes;
        var portraits = PortraitsExample()
            .Match(notes)
            .Groups[1]
            .Value.Split(", ", StringSplitOptions.RemoveEmptyEntries);
        var code = AccountExample().Match(notes).Groups[1].Value;
        // A pattern that finds nothing gives an empty group and so an empty list, which would let
        // the comparisons below pass without checking anything.
        Assert.NotEmpty(portraits);

        await GiveKey("ann");
        // The answered names are put in quotes because those from the notes still have theirs.
        var answered = (await Ask("flock/account", "ann"))["portraits"]!.AsArray().Select(each => $"\"{each}\"");
        // The notes break off with dots, so only as many names as they show are compared.
        Assert.Equal(portraits, answered.Take(portraits.Length));
        foreach (var portrait in portraits)
        {
            // The same device logs in once for each portrait, so the later logins also show that
            // an account can change its own.
            var login = await Ask(
                "flock/login",
                "ann",
                ("permissions", "public_profile,email,user_friends"),
                ("name", "Ann"),
                ("portrait", portrait.Trim('"'))
            );
            var account = login["account"]!;
            Assert.Matches("^f[0-9a-f]{12}$", (string)account["id"]!);
            Assert.Equal(portrait.Trim('"'), (string?)account["portrait"]);
            // A code as the server makes them: eight of the letters and digits that none mistakes for another.
            Assert.All([code, (string)account["code"]!], each => Assert.Matches("^[A-HJ-NP-Z2-9]{8}$", each));
        }
    }
}
