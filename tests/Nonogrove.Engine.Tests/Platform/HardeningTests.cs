/*
 * Checks that logging, XML reading, file handling and save reporting keep going or refuse cleanly
 * under bad conditions such as a full disk, oversized input or files left by dead runs.
 * LogFileTests writes into a FullDiskStream whose refusal can be switched on and off.
 * FolderCareTests works in a temporary folder and brings on failures through Files.writeFault and
 * a fixed Clock.Source. Those hooks and SaveHealth are static, so the Dispose of each test class,
 * which xUnit calls after every test, puts them back.
 */
using System.Text;
using System.Xml;

namespace Nonogrove.Engine.Tests.Platform;

/// <summary>A stream that refuses every write while <see cref="full"/> is set, as a full disk does.</summary>
sealed class FullDiskStream : MemoryStream
{
    public bool full;
    /// <summary>
    /// Passes on to the array overload, so the one check there covers both ways of writing.
    /// </summary>
    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (full) throw new IOException("No space left on device", 28);
        base.Write(buffer, offset, count);
    }
    public string Text => Encoding.UTF8.GetString(ToArray());
}

public class LogFileTests
{
    [Fact]
    public void A_refused_line_is_dropped_without_throwing_and_counted_once_the_disk_takes_lines_again()
    {
        var stream = new FullDiskStream();
        var file = new LogFile(stream);
        file.Write("one");
        stream.full = true;
        file.Write("two");
        file.Write("three");
        stream.full = false;
        // The first write that succeeds puts the count of the two lost lines ahead of its own
        // text.
        file.Write("four");
        string[] lines = stream.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("one", lines[0]);
        Assert.EndsWith("[warning] 2 log line(s) dropped: the log file could not be written", lines[1]);
        Assert.Equal("four", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void Past_the_cap_the_older_half_is_dropped_with_one_line_saying_so()
    {
        var stream = new FullDiskStream();
        const int cap = 64 * 1024;
        var file = new LogFile(stream, cap);
        // Each line takes 52 bytes with its line end, so 5000 make 260,000, about four times the
        // cap: the older half has to go more than once.
        for (int i = 0; i < 5000; i++) file.Write($"line {i:D5} " + new string('x', 40));
        Assert.True(stream.Length <= cap, $"{stream.Length} bytes");
        string[] lines = stream.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("older line(s) of this run dropped to keep the log under 64 KB", lines[0]);
        Assert.StartsWith("line 04999 ", lines[^1]);
        // Half the cap is 32,768 bytes, or some 630 lines, so more than 500 remain even right
        // after a drop.
        Assert.True(lines.Length > 500, "the newer half stays");
        // Every kept line is whole and in order.
        var numbers = lines.Skip(1).Select(l => int.Parse(l.Substring(5, 5))).ToArray();
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Fact]
    public void One_huge_line_cannot_outgrow_the_cap()
    {
        var stream = new FullDiskStream();
        var file = new LogFile(stream, 20 * 1024);
        // Alone this line is nearly five times the cap of 20,480 bytes; the log must stay under it
        // and still take the next line whole.
        file.Write(new string('y', 100_000));
        file.Write("after");
        Assert.True(stream.Length <= 20 * 1024);
        Assert.EndsWith("after\n", stream.Text);
    }

    [Fact]
    public void The_log_of_a_run_that_cannot_write_its_file_goes_on()
    {
        string folder = Directory.CreateTempSubdirectory("nonogrove-log").FullName;
        // Keeps the errors below out of the test output. The setting is static, so the finally
        // block turns it on again.
        Log.echoToStandardError = false;
        try
        {
            Log.OpenFile(folder);
            Log.Info("kept");
            // The file's folder is gone: every write fails, nothing may throw.
            Log.CloseFile();
            // A plain file where a folder is expected makes the second opening fail without any
            // change of permissions.
            File.WriteAllText(Path.Combine(folder, "blocker"), "");
            Log.OpenFile(Path.Combine(folder, "blocker"));
            for (int i = 0; i < 100; i++) Log.Error("nowhere to go " + i);
            Log.CloseFile();
            // The failed opening must not harm the log that the first one wrote.
            Assert.Contains("kept", File.ReadAllText(Path.Combine(folder, "log.txt")));
        }
        finally
        {
            Log.echoToStandardError = true;
            Directory.Delete(folder, true);
        }
    }
}

public class SafeXmlTests
{
    /// <summary>
    /// Nested(2) gives &lt;a&gt;&lt;a&gt;&lt;/a&gt;&lt;/a&gt;, so the depth is the number of
    /// elements.
    /// </summary>
    static string Nested(int depth) => string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));

    /// <summary>
    /// Expands to only 10 x 10 x 3 = 300 characters, far below the limit of 4096 used in the test,
    /// so it has to be refused for its entities and not for its size.
    /// </summary>
    const string Laughs = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [<!ENTITY lol "lol"><!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
        <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">]>
        <lolz>&lol3;</lolz>
        """;

    /// <summary>
    /// The first row is one level deeper than the document that the test after the theory reads, so
    /// the two pin the limit from both sides.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "nested one level too deep", Nested(SafeXml.MaxDepth + 1) },
        { "nested 200,000 deep", Nested(200_000) },
        { "entity expansion", Laughs },
        { "external entity", "<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r>&e;</r>" },
        { "larger than its limit", "<r>" + new string('x', 5000) + "</r>" },
        { "cut short", "<r><a x=\"1\"" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Damaged_documents_are_refused_as_xml_errors_by_both_document_kinds(string damage, string text)
    {
        var started = DateTime.UtcNow;
        Assert.Throws<XmlException>(() => SafeXml.ParseXDocument(text, 4096));
        // Both readers must fail with the same exception type, so that a caller can handle damage
        // in one way.
        Assert.Throws<XmlException>(() => SafeXml.LoadXmlDocument(new MemoryStream(Encoding.UTF8.GetBytes(text)), 4096));
        // Refusing must be quick too; the message names the damage that took too long.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5), damage);
    }

    [Fact]
    public void The_deepest_allowed_document_reads_with_its_line_info()
    {
        // Descendants includes the root element here, so the count equals the depth.
        Assert.Equal(SafeXml.MaxDepth, SafeXml.ParseXDocument(Nested(SafeXml.MaxDepth), 4096).Descendants("a").Count());
        Assert.Equal("b", SafeXml.LoadXmlDocument(new MemoryStream("<a><b x=\"1\">t</b></a>"u8.ToArray()), 100).DocumentElement.FirstChild.Name);
    }

    [Fact]
    public void A_file_over_its_limit_is_refused_before_it_is_read()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "<r>" + new string('x', 2000) + "</r>");
            var e = Assert.Throws<XmlException>(() => SafeXml.LoadXDocumentFile(path, 1000));
            Assert.Contains("too large", e.Message);
        }
        finally { File.Delete(path); }
    }
}

public class FolderCareTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-care").FullName;
    public void Dispose() { Files.writeFault = null; Clock.Source = null; Directory.Delete(folder, true); }

    /// <summary>
    /// The content is the file's own name, so a test can tell later whether the file was left as it
    /// was.
    /// </summary>
    string Make(string name) { var p = Path.Combine(folder, name); File.WriteAllText(p, name); return p; }

    [Fact]
    public void Temporaries_of_dead_runs_go_and_everything_else_stays()
    {
        // A pid no process can have on Linux (above the kernel's maximum).
        string dead = ".Player.save.99999999.tmp", deadPrefs = ".prefs.xml.99999998.tmp";
        // Carries this process's own id, so its run is alive and the file has to stay.
        string live = $".Player.save.{Environment.ProcessId}.tmp";
        // Near misses of the pattern: no process number, no leading dot, or letters where the
        // number belongs.
        string[] others = { "Player.save", "Save.save", ".hidden.tmp", "x.99999999.tmp", ".Player.save.abc.tmp", "Player.save.replaced-20260101-000000" };
        foreach (var name in others.Append(dead).Append(deadPrefs).Append(live)) Make(name);

        var removed = Files.RemoveLeftoverTemporaries(folder);

        // Both sides are sorted, as the order in which a folder lists its files is not fixed.
        Assert.Equal(new[] { deadPrefs, dead }.Order(), removed.Order());
        Assert.Equal(others.Append(live).Order(StringComparer.Ordinal),
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_damaged_copy_keeps_its_own_time_stamped_name()
    {
        // The clock stands still, so both copies get the same time stamp and the second needs the
        // added "-2".
        Clock.Source = () => new DateTime(2026, 3, 14, 15, 9, 26);
        string path = Path.Combine(folder, "prefs.xml");
        File.WriteAllText(path, "first");
        string one = Files.KeepAside(path, "damaged");
        File.WriteAllText(path, "second");
        string two = Files.KeepAside(path, "damaged");
        Assert.Equal(("prefs.xml.damaged-20260314-150926", "prefs.xml.damaged-20260314-150926-2"), (Path.GetFileName(one), Path.GetFileName(two)));
        Assert.Equal(("first", "second"), (File.ReadAllText(one), File.ReadAllText(two)));
        // Keeping a copy aside takes the file away from its path, so a third call finds nothing
        // and returns null.
        Assert.Null(Files.KeepAside(path, "damaged"));
    }

    [Fact]
    public void The_probe_tells_a_usable_folder_from_a_file_or_a_refusing_disk()
    {
        Assert.Null(Files.WhyNotWritable(folder));
        // The probe must clean up after itself and leave the folder empty.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.NotNull(Files.WhyNotWritable(Make("plain-file")));
        Files.writeFault = _ => new IOException("Read-only file system", 30);
        Assert.Equal("Read-only file system", Files.WhyNotWritable(folder));
    }

    [Fact]
    public void A_refusing_disk_leaves_the_old_file_whole_and_no_temporary_behind()
    {
        string path = Make("Ann.save");
        Files.writeFault = _ => new IOException("No space left on device", 28);
        Assert.Throws<IOException>(() => Files.ReplaceAtomically(path, "new"u8.ToArray()));
        Assert.Equal("Ann.save", File.ReadAllText(path));
        // Only the old file is left, so the temporary was removed although the write failed.
        Assert.Single(Directory.GetFiles(folder));
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because SaveHealth's
/// state is shared by the whole process.
/// </summary>
[Collection("Save health")]
public class SaveHealthTests : IDisposable
{
    readonly LogCapture log = new();
    public SaveHealthTests() => SaveHealth.Reset();
    public void Dispose() { log.Dispose(); SaveHealth.Reset(); }

    [Fact]
    public void A_store_that_keeps_failing_is_logged_once_per_cause_until_it_works_again()
    {
        // The path in the message differs each time, yet all 50 count as one cause and only "full
        // 0" is logged.
        for (int i = 0; i < 50; i++) SaveHealth.Failed("the profile", new IOException("No space left on device : '/d/.a." + i + "'", 28), "full " + i);
        // A different kind of exception is a new cause and is logged, but it adds to the same
        // store's count: 50 + 1 = 51.
        SaveHealth.Failed("the profile", new UnauthorizedAccessException("denied"), "denied");
        Assert.True(SaveHealth.failing);
        Assert.Equal(new[] { "the profile" }, SaveHealth.failingStores);
        SaveHealth.Succeeded("the profile");
        Assert.False(SaveHealth.failing);
        // The success above also cleared the known causes, so the same error is logged afresh.
        SaveHealth.Failed("the profile", new IOException("No space left on device", 28), "full again");
        Assert.Equal(new[] { "full 0", "denied", "Saving the profile works again after 51 failed attempt(s)", "full again" }, log.Lines);
    }

    [Fact]
    public void Retrying_calls_what_each_failing_store_left()
    {
        int tries = 0;
        // The retry reports its own success, which takes the store off the failing list; the
        // second RetryAll then has nothing to call and tries stays at 1.
        SaveHealth.Failed("the settings", new IOException("x"), "x", () => { tries++; SaveHealth.Succeeded("the settings"); });
        SaveHealth.RetryAll();
        SaveHealth.RetryAll();
        Assert.Equal(1, tries);
        Assert.False(SaveHealth.failing);
    }
}
