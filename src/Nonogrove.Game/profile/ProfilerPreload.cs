using System.Xml;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>Start-up: reads the index and the selected profile before anything else touches them.</summary>
public abstract class ProfilerPreload : ProfilerData
{
    /// <summary>Reads the index and selected profile; a missing or damaged index is rebuilt empty.</summary>
    public static void fFirstLoad()
    {
        fRefresh();
        try
        {
            fLoadFile();
        }
        catch (Exception e)
        {
            fLogFailure(e, nameof(fLoadFile));
            fCreateHeaderFile();
        }
    }

    /// <summary>Throws when the index is missing or damaged; a profile that cannot be read is left for the full load to report.</summary>
    public static void fLoadFile()
    {
        headerDoc = fReadDocument(fGetSavePath());
        XmlElement root = headerDoc.DocumentElement;
        if (root.Name != generalNodeName)
            throw new InvalidDataException($"index root is \"{root.Name}\", not \"{generalNodeName}\"");
        selectProfile = root.Text(selectPlayer_AttributeName);
        if (selectProfile == "") return;
        try
        {
            playerDoc = fReadDocument(fGetSavePath(selectProfile));
        }
        catch (Exception e)
        {
            Log.Warning($"Profile \"{selectProfile}\" not read at start-up: {e.Message}");
        }
    }

    public static void fRefresh()
    {
        headerDoc = ProfileXml.NewDocument();
        playerDoc = ProfileXml.NewDocument();
        selectProfile = "";
    }

    /// <summary>
    /// Writes a new, empty index. It only runs when the old index is missing, damaged or lists a
    /// profile that cannot be loaded, so an old index file is kept aside first: its list survives.
    /// </summary>
    public static void fCreateHeaderFile()
    {
        Files.CreateDirectory(path);
        fRefresh();
        XmlElement root = headerDoc.CreateElement(generalNodeName);
        root.SetAttribute(selectPlayer_AttributeName, "");
        headerDoc.AppendChild(root);
        string indexPath = fGetSavePath();
        fKeepAside(indexPath, "replaced");
        fWriteDocument(headerDoc, indexPath);
    }
}
