using System.Text;
using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Profile;

/// <summary>
/// A second copy of the profile in the backend's player data, pushed and pulled by main-menu
/// controls: the profile's XML text cut into blocks of 5000 code units under "Data 0", "Data 1", ...
/// </summary>
public static class Test
{
    public const int blockLength = 5000;
    public const string keyPrefix = "Data ";

    public static List<string> Divider(string str, int blockLength)
    {
        var blocks = new List<string>();
        for (int at = 0; at < str.Length; at += blockLength)
            blocks.Add(str.Substring(at, Math.Min(blockLength, str.Length - at)));
        Log.Info("Blocks.Count = " + blocks.Count);
        return blocks;
    }

    /// <summary>
    /// Writes every block in one update that also removes the blocks a longer copy left behind,
    /// so a shorter profile reads back whole. <paramref name="done"/> gets whether it was stored.
    /// </summary>
    public static void fSaveToCloud(Action<bool> done = null)
    {
        var client = BackendClient.shared;
        if (client == null || PlayFabData.AuthKey == null || ProfilerData.playerDoc.DocumentElement == null)
        {
            Log.Warning("The profile is not copied to the cloud: not signed in");
            done?.Invoke(false);
            return;
        }
        byte[] bytes = ProfileXml.ToBytes(ProfilerData.playerDoc);
        if (bytes.Length > BackendClient.MaxSavedGameBytes)
        {
            Log.Warning("The profile (" + bytes.Length + " bytes) is over the cloud's 2 MB limit; it is kept on this device only");
            done?.Invoke(false);
            return;
        }
        var blocks = Divider(Encoding.UTF8.GetString(bytes), blockLength);
        var set = new Dictionary<string, string>();
        for (int k = 0; k < blocks.Count; k++) set[keyPrefix + k] = blocks[k];
        client.GetData(current =>
        {
            var held = current.ok ? current.Read<BackendPlayerData>() : null;
            if (held?.data == null)
            {
                Log.Error("Got error updating user data: " + current);
                done?.Invoke(false);
                return;
            }
            var stale = held.data.Keys.Where(key => fBlockIndex(key) >= blocks.Count).ToList();
            client.UpdateData(set, stale, answer =>
            {
                if (answer.ok) Log.Info("Successfully updated user data");
                else Log.Error("Got error updating user data: " + answer);
                done?.Invoke(answer.ok);
            });
        });
    }

    /// <summary>Reads the blocks back and makes them the live profile; a copy that does not load leaves the live one as it was.</summary>
    public static void fLoadFromCloud(Action<bool> done = null)
    {
        var client = BackendClient.shared;
        if (client == null || PlayFabData.AuthKey == null)
        {
            Log.Warning("Got error retrieving user data: not signed in");
            done?.Invoke(false);
            return;
        }
        client.GetData(answer =>
        {
            var held = answer.ok ? answer.Read<BackendPlayerData>() : null;
            if (held?.data == null)
            {
                Log.Error("Got error retrieving user data: " + answer);
                done?.Invoke(false);
                return;
            }
            Log.Info("User data entries: " + held.data.Count);
            var text = new StringBuilder();
            for (int k = 0; k < held.data.Count; k++)
                if (held.data.TryGetValue(keyPrefix + k, out string block)) text.Append(block);
            var document = PlayServiceController.fParseCloudCopy(Encoding.UTF8.GetBytes(text.ToString()));
            if (document == null)
            {
                Log.Error("Got error retrieving user data: the copy is not a readable profile");
                done?.Invoke(false);
                return;
            }
            try
            {
                ProfilerLoader.fLoadDataFromDocument(document);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                ProfilerData.fLogFailure(e, nameof(fLoadFromCloud));
                done?.Invoke(false);
                return;
            }
            Log.Info("Loaded");
            done?.Invoke(true);
        });
    }

    /// <summary>k for a key "Data k"; -1 for any other key.</summary>
    static int fBlockIndex(string key) =>
        key.StartsWith(keyPrefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(keyPrefix.Length), System.Globalization.NumberStyles.None, null, out int k) ? k : -1;
}
