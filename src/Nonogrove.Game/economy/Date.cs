using System.Globalization;
using System.Xml.Linq;
using Nonogrove.Engine;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The device file "Date.xml": when the daily gift was last collected and how many free coin
/// grants were counted since the last reset. Every user keeps its own copy of the values; each
/// write reads the file afresh, changes one attribute and replaces the whole file.
/// </summary>
public sealed class Date
{
    public const string FileName = "Date.xml";
    const string ROOT = "Time", BONYS = "Bonys", LAST_DATE = "LastDate", MONEY = "Money", COUNT = "Count";

    public DateTime _lastBonys;
    public int MoneyCount;
    /// <summary>The document of the last write.</summary>
    public static XDocument DatePlyaer;

    public string path => Application.persistentDataPath;

    string FilePath => Path.Combine(path, FileName);

    /// <summary>Reads the file, or creates it when it is missing or cannot be read.</summary>
    public void CreateDateFile()
    {
        var document = ReadOrNull();
        if (document == null)
        {
            fCreate();
            return;
        }
        var bonys = document.Root.Element(BONYS);
        if (!fTryParseDate((string)bonys?.Attribute(LAST_DATE), out _lastBonys))
        {
            Log.Warning("Date.xml: the last gift date is unreadable; the next gift is due a day from now");
            fSaveNewDate();
        }
        string count = (string)document.Root.Element(MONEY)?.Attribute(COUNT);
        if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out MoneyCount) || MoneyCount < 0)
        {
            Log.Warning("Date.xml: the free coin count is unreadable; counted from 0");
            MoneyCount = 0;
            fSaveMoney(0);
        }
        if (fCheckDate())
        {
            MoneyCount = 0;
            fSaveMoney(0);
            // Desktops never collect the gift, so the reset itself starts the next day's count.
            if (!Status.isMobile) fSaveNewDate();
        }
    }

    /// <summary>A whole day has passed since the last collection; a clock set back never counts.</summary>
    public bool fCheckDate() => (Clock.Now - _lastBonys).Days > 0;

    public DateTime fGetLastDate() => _lastBonys;

    public void fSaveNewDate() => fSaveNewDate(Clock.Now);

    public void fSaveNewDate(DateTime time)
    {
        _lastBonys = time;
        fWrite(BONYS, LAST_DATE, ProfileValue.Date(time));
    }

    public void fSaveMoney(int m)
    {
        MoneyCount = m;
        fWrite(MONEY, COUNT, m.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the file holds now, for the state dump; nothing is changed, a missing or damaged file gives null.</summary>
    public static Dictionary<string, object> fPeek()
    {
        string file = Path.Combine(Application.persistentDataPath, FileName);
        if (!Files.Exists(file)) return null;
        try
        {
            var root = DateFile.Read(file).Root;
            return new Dictionary<string, object>
            {
                ["LastDate"] = (string)root?.Element(BONYS)?.Attribute(LAST_DATE),
                ["Count"] = (string)root?.Element(MONEY)?.Attribute(COUNT),
            };
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>ISO 8601 as written; files of older builds hold the device's own date form.</summary>
    public static bool fTryParseDate(string text, out DateTime value) =>
        DateTime.TryParseExact(text, ProfileValue.dateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value);

    void fCreate()
    {
        _lastBonys = Clock.Now;
        MoneyCount = 0;
        fSave(fNewDocument());
    }

    XDocument fNewDocument() => new(new XDeclaration("1.0", "utf-8", null), new XElement(ROOT,
        new XElement(BONYS, new XAttribute(LAST_DATE, ProfileValue.Date(_lastBonys))),
        new XElement(MONEY, new XAttribute(COUNT, MoneyCount.ToString(CultureInfo.InvariantCulture)))));

    void fWrite(string element, string attribute, string value)
    {
        // Another user may have written since this one read: start from what is on disk.
        var document = ReadOrNull() ?? fNewDocument();
        var node = document.Root.Element(element);
        if (node == null)
        {
            node = new XElement(element);
            if (element == BONYS) document.Root.AddFirst(node); else document.Root.Add(node);
        }
        node.SetAttributeValue(attribute, value);
        fSave(document);
    }

    void fSave(XDocument document)
    {
        DatePlyaer = document;
        try
        {
            Files.ReplaceAtomically(FilePath, System.Text.Encoding.UTF8.GetBytes(document.Declaration + "\n" + document.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Date.xml not written: " + e.Message);
        }
    }

    /// <summary>The file's document; a damaged one is kept aside and null returned, as for a missing one.</summary>
    XDocument ReadOrNull()
    {
        string file = FilePath;
        if (!Files.Exists(file)) return null;
        try
        {
            var document = DateFile.Read(file);
            if (document.Root?.Name.LocalName == ROOT) return document;
            throw new InvalidDataException("the root element is not \"Time\"");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Date.xml cannot be read (" + e.Message + "); a new one is made");
            try { ProfilerData.fKeepAside(file, "bad"); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Date.xml could not be kept aside: " + moveError.Message);
            }
            return null;
        }
    }
}
