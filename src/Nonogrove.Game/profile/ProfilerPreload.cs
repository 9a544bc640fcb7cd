using System.Xml;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>Start-up: reads the index and the selected profile before anything else touches them.</summary>
public abstract class ProfilerPreload : ProfilerData
{
    /// <summary>
    /// Reads the index and selected profile. A first start gets an empty index. An index that is
    /// damaged, missing beside profile files, or selects a profile whose file is gone is rebuilt
    /// from the profile files (<see cref="ProfileIndexRebuild"/>), so the player goes on where they were.
    /// </summary>
    public static void fFirstLoad()
    {
        fRefresh();
        if (!Files.Exists(fGetSavePath()))
        {
            if (ProfileIndexRebuild.fHasProfileFiles())
            {
                ProfileIndexRebuild.fRebuild("the index file is missing");
                return;
            }
            Log.Info("No profile index yet (first start): an empty one is made");
            fCreateHeaderFile();
            return;
        }
        try
        {
            fLoadFile();
        }
        catch (Exception e)
        {
            fLogFailure(e, nameof(fLoadFile));
            fKeepAside(fGetSavePath(), "damaged");
            ProfileIndexRebuild.fRebuild("the index file is damaged");
            return;
        }
        if (selectProfile != "" && (!ProfileName.fIsSafe(selectProfile) || !Files.Exists(fGetSavePath(selectProfile))))
            ProfileIndexRebuild.fRebuild($"the selected profile \"{selectProfile}\" has no file");
    }

    /// <summary>Throws when the index is missing or damaged; a profile that cannot be read is left for the full load to report.</summary>
    public static void fLoadFile()
    {
        headerDoc = fReadIndex();
        XmlElement root = headerDoc.DocumentElement;
        if (root.Name != generalNodeName)
            throw new InvalidDataException($"index root is \"{root.Name}\", not \"{generalNodeName}\"");
        selectProfile = root.Text(selectPlayer_AttributeName);
        if (selectProfile == "" || !ProfileName.fIsSafe(selectProfile)) return;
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

    /// <summary>Writes a new, empty index; an old index file is kept aside first, so its list survives.</summary>
    public static void fCreateHeaderFile()
    {
        fRefresh();
        XmlElement root = headerDoc.CreateElement(generalNodeName);
        root.SetAttribute(selectPlayer_AttributeName, "");
        headerDoc.AppendChild(root);
        string indexPath = fGetSavePath();
        fKeepAside(indexPath, "replaced");
        fWriteFiles(nameof(fCreateHeaderFile), (headerDoc, indexPath));
    }
}
