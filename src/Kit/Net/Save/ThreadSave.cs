/*
 * Snapshots the player's progress on a timer while a pool thread makes the text. Listen waits, has
 * Serialize copy the documents and hand them over, then polls isDataReady and calls Write. The
 * pool thread fills only texts or failure and then raises the flag; the routine alone writes the
 * preferences.
 */
namespace Cloudacre.Game;

/// <summary>Saves every half minute, turning the documents into text on a pool thread. No level holds one.</summary>
public sealed class ThreadSave : Component
{
    public float waitTime = 30;

    private volatile bool isDataReady;
    private Dictionary<string, string> texts = [];
    private Exception? failure;

    protected override void OnStart() => StartRoutine(Listen());

    private Routine Listen()
    {
        while (true)
        {
            yield return Wait.Seconds(waitTime);
            var user = UserController.instance;
            if (!user.CanSave || App.instance.needChangeWorld)
                continue;

            // A full save that runs during the wait raises SaveCount, say from 4 to 5. The
            // snapshot is then older than what is stored, and is dropped.
            var savesBefore = user.SaveCount;
            Serialize(user);
            yield return Wait.Until(() => isDataReady);

            if (failure != null)
                Log.Error($"The save of the half minute could not be made: {failure}");
            else if (user.CanSave && user.SaveCount == savesBefore)
                Write();
        }
    }

    private void Serialize(UserController user)
    {
        (isDataReady, failure) = (false, null);
        try
        {
            var documents = CopyDocuments(user);
            Host.Current.RunInBackground(() => serializeAsync(documents));
        }
        catch (Exception error)
        {
            (failure, isDataReady) = (error, true);
        }
    }

    // The changes are written too: older ones, replayed over this snapshot, would undo it.
    private static Json CopyDocuments(UserController user)
    {
        // In a friend's world only the player document goes in, so the player's own stored world
        // and changes stay untouched.
        var documents = Json.Object();
        documents[LocalSave.User] = user.BuildUserDocument().Clone();
        if (!App.instance.isFriendWorld)
        {
            var world = documents[LocalSave.CurrentWorld] = Json.Object();
            world[user.loadedLevelName] = Json.From(WorldSaves.Current.LiveRecord(withSpawnFlags: false));
            documents[LocalSave.Changes] = Json.From(user.currentUnitChanges);
        }
        return documents;
    }

    private void serializeAsync(Json documents)
    {
        try
        {
            texts = documents.Entries.ToDictionary(document => document.Key, document => document.Value.ToJson());
        }
        catch (Exception error)
        {
            failure = error;
        }
        // Set last, and after a failure too: the volatile write makes texts and failure visible to
        // the routine, which would otherwise wait on.
        isDataReady = true;
    }

    private void Write()
    {
        foreach (var (key, text) in texts)
            Prefs.SetString(key, text);
        Prefs.Save();
    }
}
