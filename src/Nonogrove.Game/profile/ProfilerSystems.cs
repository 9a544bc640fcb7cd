using System.Xml;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>The list of profiles in the index and which one is selected.</summary>
public abstract class ProfilerSystems : ProfilerData
{
    public static int fGetProfileCount() => Entries().Count();

    public static bool fHasProfiles() => fGetProfileCount() > 0;

    public static bool fIsExsistProfile(string name) => Entries().Any(entry => entry.InnerText == name);

    /// <summary>Fills <paramref name="names"/> with the entries' names, as many as it holds.</summary>
    public static void fSetProfileNames(string[] names)
    {
        int i = 0;
        foreach (XmlElement entry in Entries().Take(names.Length))
            names[i++] = entry.InnerText;
    }

    /// <summary>Selects <paramref name="name"/> and writes the index at once.</summary>
    public static void fSetSelectProfile(string name)
    {
        selectProfile = name;
        headerDoc.DocumentElement.SetAttribute(selectPlayer_AttributeName, name);
        fWriteFiles(nameof(fSetSelectProfile), (headerDoc, fGetSavePath()));
    }

    /// <summary>Selects the first listed profile, or none.</summary>
    public static void fSetSelectProfile() => fSetSelectProfile(Entries().FirstOrDefault()?.InnerText ?? "");

    public static XmlElement fGetNodeOfSelectProfile() => playerDoc.DocumentElement;

    /// <summary>
    /// Unlists the selected profile (in memory) and deletes its file. The caller selects another
    /// profile and saves.
    /// </summary>
    public static void fDeleteCurrentProfile()
    {
        if (selectProfile == "") return;
        XmlElement entry = Entries().FirstOrDefault(e => e.InnerText == selectProfile);
        entry?.ParentNode.RemoveChild(entry);
        if (!ProfileName.fIsSafe(selectProfile))
        {
            // A hand-edited index must not make us delete a file outside the profile folder.
            Log.Warning($"Profile \"{selectProfile}\" unlisted; its name is no profile file name, so no file was deleted");
            return;
        }
        Files.Delete(fGetSavePath(selectProfile));
    }

    internal static IEnumerable<XmlElement> Entries() =>
        headerDoc.DocumentElement?.ChildNodes.OfType<XmlElement>() ?? Enumerable.Empty<XmlElement>();
}
