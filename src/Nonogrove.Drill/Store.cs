using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Profile;

namespace Nonogrove.Drill;

/// <summary>What a data folder holds, read with the game's own limited reader.</summary>
static class Store
{
    /// <summary>
    /// Null when the index and the profile it selects both read; otherwise what is wrong. With
    /// <paramref name="emptyIsFine"/> an index that lists nothing yet (a first start stopped early) is no fault.
    /// </summary>
    public static string WhyUnreadable(string data, out int painted, int pack, int level, bool emptyIsFine = false)
    {
        painted = 0;
        string index = Path.Combine(data, ProfilerConstants.fileName + ProfilerConstants.fileExt);
        if (!File.Exists(index)) return "no index";
        XmlDocument header;
        try { header = ProfileXml.LoadFile(index, SafeXml.Limits.Index); }
        catch (Exception e) { return "the index does not read: " + e.Message; }
        string selected = header.DocumentElement?.GetAttribute(ProfilerConstants.selectPlayer_AttributeName) ?? "";
        if (selected == "" && emptyIsFine && !header.DocumentElement.HasChildNodes) return null;
        if (selected == "") return "no profile selected";
        if (!ProfileName.fIsSafe(selected)) return $"the index selects \"{selected}\"";
        XmlDocument profile;
        try { profile = ProfileXml.LoadFile(Path.Combine(data, selected + ProfilerConstants.fileExt), SafeXml.Limits.Profile); }
        catch (Exception e) { return $"the profile \"{selected}\" does not read: " + e.Message; }
        if (profile.DocumentElement?.Name != ProfilerConstants.playerNodeName) return $"the profile \"{selected}\" holds no profile";
        painted = Painted(profile, pack, level);
        return null;
    }

    /// <summary>Painted cells of the unfinished board of one level, as the profile file holds them (0 when it reads not).</summary>
    public static int PaintedInFile(string data, int pack, int level)
    {
        try
        {
            var profile = ProfileXml.LoadFile(Path.Combine(data, "Player" + ProfilerConstants.fileExt), SafeXml.Limits.Profile);
            return Painted(profile, pack, level);
        }
        catch (Exception) { return -1; }
    }

    static int Painted(XmlDocument profile, int pack, int level)
    {
        var board = profile.DocumentElement[ProfilerData.fProgressNodeName(pack, level)];
        if (board == null) return 0;
        return board.ChildNodes.OfType<XmlElement>()
            .SelectMany(row => row.Attributes.Cast<XmlAttribute>())
            .Count(a => a.Name.StartsWith('y') && a.Value == "-1");
    }

    /// <summary>Every file under the folder with its bytes' hash, to find damaged bytes kept under another name.</summary>
    public static HashSet<string> Hashes(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
            .ToHashSet();

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
