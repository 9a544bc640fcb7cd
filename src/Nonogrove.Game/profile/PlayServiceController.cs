using System.Collections;
using System.Globalization;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Signs in at start-up and mirrors the selected profile to the saved game "MySaveGame" on the
/// backend: read once while the loading bar waits, written after every local save. One sequence
/// (open, then read, write or delete) runs at a time; a save asked for meanwhile is remembered
/// and runs when the sequence ends. After <see cref="DeleteSave"/> nothing is written any more.
/// </summary>
public sealed class PlayServiceController : Component
{
    public const string saveName = "MySaveGame";
    /// <summary>The loading bar waits at most this long for the start-up step, counted from creation.</summary>
    public const float skipAfter = 15;
    public const string statusLoad = "load", statusSave = "save", statusDelete = "delete";

    public static PlayServiceController gate;

    public PlayFabController PFC;
    public bool auth, localProfileLoaded, cloudProfileLoaded, saveLoaded;
    public string myStatus = "";
    /// <summary>The last opened saved game: its name and the version it was opened at (0: never committed).</summary>
    public BackendSavedGame curentSaveData;

    /// <summary>A sequence is in flight.</summary>
    public bool busy { get; private set; }
    /// <summary>A save came while a sequence was in flight.</summary>
    public bool dirty { get; private set; }
    public bool deleted { get; private set; }

    bool signInAnswered, watching = true, warnedTooLarge;
    /// <summary>
    /// After linking to another account, its copy must be read and the player must choose before
    /// anything is written: a save meanwhile would put this device's profile over that account's.
    /// </summary>
    bool holdingSaves;
    /// <summary>The next copy read is offered in the choice window (after a pick, or after linking this install).</summary>
    bool compareAfterRead;

    protected override void Awake()
    {
        gate = this;
        PFC ??= gameObject.GetComponent<PlayFabController>() ?? gameObject.AddComponent<PlayFabController>();
        PlayFabController.gate = PFC;
        CloudSaveHook.saveGame = fSaveGame;
        CloudSaveHook.localProfileLoaded = () => localProfileLoaded = true;
        CloudStep.fBegin(() => saveLoaded);
        // Never cancelled: whatever answers or not, the loading bar goes on by then.
        Invoke(fSkip, skipAfter);
    }

    protected override void Start()
    {
        PFC.loggedIn += OnAuthenticated;
        PFC.LoginIn(BackendIdentity.userName, BackendIdentity.password, BackendIdentity.email);
    }

    protected override void OnDestroy()
    {
        if (gate != this) return;
        gate = null;
        CloudSaveHook.saveGame = null;
        CloudSaveHook.localProfileLoaded = null;
    }

    /// <summary>The sign-in answer; later log-ins (after linking this install) answer here too.</summary>
    void OnAuthenticated(bool success)
    {
        if (signInAnswered) return;
        signInAnswered = true;
        auth = success;
        if (!success)
        {
            saveLoaded = true;
            return;
        }
        myStatus = "";
        OpenSavedGame(saveName);
    }

    protected override void Update()
    {
        if (!watching || !auth) return;
        if (!localProfileLoaded) return;
        Log.Info("Auth success");
        Log.Info("Local profile loaded");
        watching = false;
        StartCoroutine(fFetch());
    }

    /// <summary>Reads the cloud copy, or writes the local profile when there is none yet.</summary>
    IEnumerator fFetch()
    {
        Log.Info("Begin get count save game");
        yield return new WaitForSeconds(0.05f);
        yield return new WaitWhile(() => busy);
        if (deleted) yield break;
        busy = true;
        BackendClient client = BackendClient.shared;
        if (client == null) { fFetchFailed(); yield break; }
        client.ListSavedGames(answer =>
        {
            var list = answer.ok ? answer.Read<BackendSavedGames>() : null;
            if (list?.games == null) { fFetchFailed(); return; }
            Log.Info("games.Count = " + list.games.Count);
            if (myStatus == statusDelete) { busy = false; OpenSavedGame(saveName); return; }
            if (list.games.Count > 0)
            {
                myStatus = statusLoad;
                Log.Info("Begin load save");
            }
            else
            {
                myStatus = statusSave;
                Log.Info("Begin create new save");
            }
            busy = false;
            OpenSavedGame(saveName);
        });
    }

    void fFetchFailed()
    {
        SafeSave.fRun(ProfilerSaver.fSaveAll, "the profile");
        Log.Warning("Error with count save game");
        saveLoaded = true;
        fEndSequence();
    }

    /// <summary>After every local save: writes the profile to the cloud copy (then reads it back).</summary>
    public void fSaveGame()
    {
        if (deleted || !auth) return;
        if (busy || holdingSaves)
        {
            dirty = true;
            return;
        }
        myStatus = statusSave;
        OpenSavedGame(saveName);
    }

    public void OpenSavedGame(string filename)
    {
        var client = BackendClient.shared;
        if (client == null) return;
        busy = true;
        client.OpenSavedGame(filename, answer => OnSavedGameOpened(filename, answer));
    }

    void OnSavedGameOpened(string filename, BackendAnswer answer)
    {
        BackendSavedGame game = answer.ok ? answer.Read<BackendSavedGame>()
            : answer.status == 404 ? new BackendSavedGame(filename, "", 0, 0, default, 0) : null;
        if (game == null)
        {
            Log.Warning("Error with open save game" + (answer.ok ? "" : ": " + answer));
            saveLoaded = true;
            fEndSequence();
            return;
        }
        curentSaveData = game;
        switch (myStatus)
        {
            case statusDelete:
                fDeleteOpened(game);
                break;
            case statusLoad:
                Log.Info("Game start load");
                fRead(game);
                break;
            case statusSave:
                Log.Info("Game start save");
                fWrite(game);
                break;
            default:
                Log.Info("Game open");
                fEndSequence();
                break;
        }
    }

    void fRead(BackendSavedGame game)
    {
        if (game.version == 0)
        {
            OnSavedGameRead(new BackendAnswer { status = 404, error = "no saved game of this name" });
            return;
        }
        BackendClient.shared.ReadSavedGame(game.name, OnSavedGameRead);
    }

    void OnSavedGameRead(BackendAnswer answer)
    {
        if (myStatus == statusDelete) { busy = false; OpenSavedGame(saveName); return; }
        XmlDocument document = answer.ok ? fParseCloudCopy(answer.body) : null;
        if (document == null)
        {
            // An unreadable copy is a failed read: the live profile and the last good copy stay.
            Log.Warning("Error with load save game" + (answer.ok ? "" : ": " + answer));
        }
        else
        {
            ProfilerData.playerCloudDoc = document;
            cloudProfileLoaded = true;
            Log.Info("Game loaded");
        }
        saveLoaded = true;
        fEndSequence();
        bool offer = document != null && compareAfterRead && ProfilerController.gate != null;
        compareAfterRead = false;
        if (offer) ProfilerController.gate.fCompare();
        else fReleaseSaves();
    }

    /// <summary>Opens a saved game picked by the player and offers it in the choice window.</summary>
    public void fOpenPicked(string name)
    {
        if (deleted || busy) return;
        compareAfterRead = true;
        myStatus = statusLoad;
        OpenSavedGame(name);
    }

    /// <summary>The cloud copy as a profile document, read with no DTD or outside resource and at most 2 MB; null when it is none.</summary>
    public static XmlDocument fParseCloudCopy(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0 || bytes.Length > BackendClient.MaxSavedGameBytes) return null;
        try
        {
            var document = ProfileXml.Load(bytes);
            return document.DocumentElement == null ? null : document;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    void fWrite(BackendSavedGame game)
    {
        byte[] data = ProfileXml.ToBytes(ProfilerData.playerDoc);
        if (ProfilerData.playerDoc.DocumentElement == null || data.Length > BackendClient.MaxSavedGameBytes)
        {
            if (!warnedTooLarge)
                Log.Warning("The profile (" + data.Length + " bytes) is over the cloud's 2 MB limit or empty; it is kept on this device only");
            warnedTooLarge = true;
            saveLoaded = true;
            fEndSequence();
            return;
        }
        string description = "Saved game at " + Clock.Now.ToString(CultureInfo.CurrentCulture);
        BackendClient.shared.CommitSavedGame(game.name, game.version, description, 0, data, OnSavedGameWritten);
    }

    void OnSavedGameWritten(BackendAnswer answer)
    {
        if (myStatus == statusDelete) { busy = false; OpenSavedGame(saveName); return; }
        if (!answer.ok)
        {
            Log.Warning("Error with saving game: " + answer);
            saveLoaded = true;
            fEndSequence();
            return;
        }
        myStatus = statusLoad;
        busy = false;
        OpenSavedGame(saveName);
        Log.Info("Game saved");
    }

    /// <summary>Deletes "MySaveGame" once it is open; no save runs after this. An open sequence finishes into the deletion.</summary>
    public void DeleteSave()
    {
        deleted = true;
        dirty = false;
        myStatus = statusDelete;
        if (!busy) OpenSavedGame(saveName);
    }

    void fDeleteOpened(BackendSavedGame game)
    {
        if (game.version == 0)
        {
            Log.Info("No saved game to delete");
            fEndSequence();
            return;
        }
        BackendClient.shared.DeleteSavedGame(game.name, answer =>
        {
            if (answer.ok || answer.status == 404) Log.Info("Saved game deleted");
            else Log.Warning("Error with deleting save game: " + answer);
            fEndSequence();
        });
    }

    void fEndSequence()
    {
        busy = false;
        if (!dirty || deleted || holdingSaves) return;
        dirty = false;
        fSaveGame();
    }

    /// <summary>The saved-game picker: at most 5 entries, no "new save" entry, deletion allowed.</summary>
    public void fShowSelectUI() => SavedGamePicker.fShow(this);

    /// <summary>Fetches the saved games again while the local-or-cloud comparison has not run yet.</summary>
    public void fStart()
    {
        if (auth && !LVL.gate.saveLoaded) StartCoroutine(fFetch());
    }

    public void fSkip()
    {
        if (saveLoaded) return;
        saveLoaded = true;
        Log.Warning("The cloud step did not finish within " + skipAfter + " s; going on without it");
    }

    /// <summary>The player has chosen between the copies (or there was nothing to choose): saves go on.</summary>
    public void fReleaseSaves()
    {
        if (!holdingSaves) return;
        holdingSaves = false;
        if (dirty && !busy && !deleted)
        {
            dirty = false;
            fSaveGame();
        }
    }

    /// <summary>After this install was linked to another account: sign in again and read that account's copy.</summary>
    public void fSignInAgain(Action<bool> done)
    {
        void Answer(bool success)
        {
            PFC.loggedIn -= Answer;
            auth = success;
            if (success && !deleted)
            {
                compareAfterRead = true;
                StartCoroutine(fFetch());
            }
            else fReleaseSaves();
            done?.Invoke(success);
        }
        PlayFabData.fClear();
        holdingSaves = true;
        PFC.loggedIn += Answer;
        PFC.LoginIn(BackendIdentity.userName, BackendIdentity.password, BackendIdentity.email);
    }
}
