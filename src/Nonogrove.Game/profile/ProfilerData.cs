using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Profile;

/// <summary>
/// The profile documents in memory and where their files live. Every profile class works on
/// these; only <see cref="Profiler"/> has instances.
/// </summary>
public abstract class ProfilerData : ProfilerConstants
{
    /// <summary>The index file in memory.</summary>
    public static XmlDocument headerDoc = ProfileXml.NewDocument();
    /// <summary>The selected profile; every save writes into it, then to disk.</summary>
    public static XmlDocument playerDoc = ProfileXml.NewDocument();
    /// <summary>The profile last read from the cloud saved game; null until one is read.</summary>
    public static XmlDocument playerCloudDoc;
    public static string selectProfile = "";

    public static string path => Application.persistentDataPath;

    public static string myPath
    {
        get => path;
        set { }
    }

    public static bool saveExist => Directory.Exists(path);

    public static XmlDocument playerCurentDoc
    {
        get => playerDoc;
        set => playerDoc = value;
    }

    public static XmlDocument playerCurentCloudDoc
    {
        get => playerCloudDoc;
        set => playerCloudDoc = value;
    }

    /// <summary>
    /// No profile has been loaded (a scene opened without the start-up); saves then have nothing
    /// to write into and do nothing.
    /// </summary>
    protected static bool NoProfile => Player == null;

    /// <summary>The selected profile's root element; null while no profile is loaded.</summary>
    protected static XmlElement Player => playerDoc.DocumentElement;

    /// <summary>The index file.</summary>
    public static string fGetSavePath() => path + "/" + fileName + fileExt;

    /// <summary>The file of profile <paramref name="name"/>; a name that is no plain file name is refused.</summary>
    public static string fGetSavePath(string name)
    {
        string refused = ProfileName.fWhyUnsafe(name);
        if (refused != null)
            throw new ArgumentException($"profile name \"{name}\" refused: {refused}");
        return path + "/" + name + fileExt;
    }

    /// <summary>
    /// Every level, pack by pack and within a pack level by level: the one order in which level
    /// data is written and read.
    /// </summary>
    public static IEnumerable<(int pack, int level)> fLevels()
    {
        LVL lvl = LVL.gate;
        for (int pack = 0; pack < lvl.PackCount; pack++)
            for (int level = 0; level < lvl.LevelsInPack; level++)
                yield return (pack, level);
    }

    /// <summary>"pQ2_pQ14": the element of one level.</summary>
    public static string fLevelNodeName(int pack, int level) => levels_packHeader + pack + levels_levelHeader + level;

    /// <summary>"p2_l14": the hints used in one level, under the trophies.</summary>
    public static string fLevelHintsAttributeName(int pack, int level) => "p" + pack + "_l" + level;

    /// <summary>"pe3ty552_14": the unfinished board of one level.</summary>
    public static string fProgressNodeName(int pack, int level) => progress_NodeName + pack + "_" + level;

    /// <summary>The log line of a failed save, load or cloud step.</summary>
    internal static void fLogFailure(Exception e, string operation) =>
        Log.Error("Error load=" + e.Message + "|OnMethod=" + operation);

    /// <summary>The name the profile store has in the log and in the save-failure notice.</summary>
    internal const string store = "the profile";

    /// <summary>A profile file, or the index with its smaller size limit; refused when damaged, too deep or too large.</summary>
    internal static XmlDocument fReadDocument(string filePath, long maxBytes = SafeXml.Limits.Profile) =>
        ProfileXml.LoadFile(filePath, maxBytes);

    internal static XmlDocument fReadIndex() => fReadDocument(fGetSavePath(), SafeXml.Limits.Index);

    /// <summary>The old file stays whole until the new one is complete on disk; an empty document never replaces it.</summary>
    internal static void fWriteDocument(XmlDocument document, string filePath)
    {
        if (document.DocumentElement == null)
            throw new InvalidOperationException($"empty document not written to {Path.GetFileName(filePath)}");
        Files.ReplaceAtomically(filePath, ProfileXml.ToBytes(document));
    }

    /// <summary>
    /// Writes documents to their files in order. A failed write is logged ("Error load=", once per
    /// cause while the store keeps failing), the folder is made and every file written once more.
    /// A disk that refuses again is reported to <see cref="SaveHealth"/>, which shows the notice
    /// and tries the whole save again later; false is returned and the old files stay whole.
    /// Any other second failure goes to the caller.
    /// </summary>
    internal static bool fWriteFiles(string operation, params (XmlDocument document, string filePath)[] files)
    {
        try
        {
            WriteAll(files);
        }
        catch (Exception e)
        {
            ReportFailure(e, operation);
            try
            {
                Files.CreateDirectory(path);
                WriteAll(files);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                ReportFailure(again, operation);
                return false;
            }
        }
        SaveHealth.Succeeded(store);
        return true;
    }

    private static void WriteAll((XmlDocument document, string filePath)[] files)
    {
        foreach ((XmlDocument document, string filePath) in files)
            fWriteDocument(document, filePath);
    }

    private static void ReportFailure(Exception e, string operation) =>
        SaveHealth.Failed(store, e, "Error load=" + e.Message + "|OnMethod=" + operation, () => ProfilerSaver.fSaveFile());

    /// <summary>
    /// Moves a file that is about to be replaced by a fresh one to a name of its own in the same
    /// folder, so its bytes survive for recovery. Nothing happens when there is no such file.
    /// </summary>
    internal static void fKeepAside(string filePath, string why)
    {
        try
        {
            string aside = Files.KeepAside(filePath, why);
            if (aside != null)
                Log.Warning($"File {Path.GetFileName(filePath)} kept as {Path.GetFileName(aside)} ({why})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses the move refuses the write that would replace the file as well.
            Log.Warning($"File {Path.GetFileName(filePath)} could not be moved aside ({why}): {e.Message}");
        }
    }
}
