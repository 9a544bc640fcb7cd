using System.Xml;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Makes the index again from the profile files in the folder, for when it is damaged, missing or
/// points at nothing. A profile file that reads cleanly is listed under its file name; the most
/// recently saved one is selected. Files that do not read cleanly stay where they are, unlisted.
/// </summary>
public abstract class ProfileIndexRebuild : ProfilerData
{
    /// <summary>Some file in the folder could be a profile (the index itself aside).</summary>
    public static bool fHasProfileFiles() => Candidates().Any();

    /// <summary>
    /// Rebuilds and writes the index, leaving the chosen profile's document in <c>playerDoc</c>.
    /// <paramref name="unlisted"/> names profiles already known not to load; they are left out.
    /// </summary>
    public static void fRebuild(string why, IReadOnlyCollection<string> unlisted = null)
    {
        var found = new List<(string name, DateTime saved, XmlDocument document)>();
        foreach (string file in Candidates())
        {
            string name = Path.GetFileNameWithoutExtension(file);
            XmlDocument document = null;
            string refused = unlisted?.Contains(name) == true ? "it did not load" : ProfileName.fWhyUnsafe(name) ?? ReadsCleanly(file, out document);
            if (refused != null)
            {
                Log.Warning($"Profile file {Path.GetFileName(file)} not listed: {refused}");
                continue;
            }
            found.Add((name, File.GetLastWriteTimeUtc(file), document));
        }
        // The profile screen holds six; the most recently saved ones are kept listed.
        var listed = found.OrderByDescending(p => p.saved).ThenBy(p => p.name, StringComparer.Ordinal).Take(profilesCount).ToList();
        foreach (var extra in found.Skip(profilesCount))
            Log.Warning($"Profile file {extra.name}{fileExt} not listed: only {profilesCount} profiles fit the index");

        ProfilerPreload.fRefresh();
        XmlElement root = headerDoc.CreateElement(generalNodeName);
        headerDoc.AppendChild(root);
        // Oldest first, as they would have been created.
        int position = 0;
        foreach (var profile in Enumerable.Reverse(listed))
        {
            XmlElement entry = headerDoc.CreateElement(player_FileName + position++);
            entry.InnerText = profile.name;
            root.AppendChild(entry);
        }
        if (listed.Count > 0)
        {
            selectProfile = listed[0].name;
            playerDoc = listed[0].document;
        }
        root.SetAttribute(selectPlayer_AttributeName, selectProfile);
        Log.Warning($"Profile index rebuilt because {why}: {listed.Count} profile(s) listed"
                    + (listed.Count > 0 ? $" ({string.Join(", ", listed.Select(p => "\"" + p.name + "\""))}), \"{selectProfile}\" selected" : ""));
        fWriteFiles(nameof(fRebuild), (headerDoc, fGetSavePath()));
    }

    private static IEnumerable<string> Candidates()
    {
        string indexFile = fileName + fileExt;
        try
        {
            return Directory.EnumerateFiles(path, "*" + fileExt)
                .Where(file => Path.GetFileName(file) != indexFile && file.EndsWith(fileExt, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Enumerable.Empty<string>();
        }
    }

    /// <summary>Null when the file parses within the limits and holds a profile root; otherwise why not.</summary>
    private static string ReadsCleanly(string file, out XmlDocument document)
    {
        document = null;
        try
        {
            document = fReadDocument(file);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return "it does not read (" + e.Message + ")";
        }
        return document.DocumentElement?.Name == playerNodeName ? null : "it holds no profile";
    }
}
