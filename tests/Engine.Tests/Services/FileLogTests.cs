/*
 * Checks the log that writes each line to a file and to the console or error writer. Open builds a
 * FileLog over the shared temp folder, clock and two StringWriters, and FileLines reads the file
 * back for comparison. xUnit makes a new instance of the class for each test, so these fields
 * start fresh every time, and opening twice within one test means the same file. Most tests close
 * the log before they read.
 */
using System.Text;
using CubeMerge.Engine.Tests.Storage;

namespace CubeMerge.Engine.Tests.Services;

public class FileLogTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter console = new();
    readonly StringWriter errors = new();
    /// <summary>
    /// The clock stands still, so every line starts with the same "2026-03-14 10:00:00.000 ". That
    /// is 24 characters, which is why the tests cut lines at [24..].
    /// </summary>
    readonly ManualClock clock = new(new DateTime(2026, 3, 14, 10, 0, 0));

    public void Dispose() => folder.Dispose();

    FileLog Open() => new(folder.Path, clock, console, errors);

    string[] FileLines() => File.ReadAllLines(folder.File(FileLog.FileName), Encoding.UTF8);

    [Fact]
    public void TheSwitchDropsInfoLinesButNeverErrors()
    {
        using (var log = Open())
        {
            log.Info("登录成功");
            log.Enabled = false;
            log.Info("dropped");
            log.Error("[cubes queue] : no more cubes available in the pool");
            log.Enabled = true;
            log.Info("back on");

            // Flushed per line: the file is complete while the log is still open.
            Assert.Equal(
                new[]
                {
                    "2026-03-14 10:00:00.000 登录成功",
                    "2026-03-14 10:00:00.000 ERROR [cubes queue] : no more cubes available in the pool",
                    "2026-03-14 10:00:00.000 back on",
                },
                FileLines());
        }
        // The writers get the bare text, without time or ERROR, and errors go only to the error
        // writer. Line endings differ by platform, so they are evened out first.
        Assert.Equal("登录成功\nback on\n", console.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("[cubes queue] : no more cubes available in the pool\n", errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ReopeningAppendsAsUtf8WithoutAMark()
    {
        using (var log = Open()) log.Info("first");
        using (var log = Open()) log.Info("第二 🎲");

        // Looks at raw bytes because reading as text would silently drop a byte order mark. In
        // UTF-8 that mark starts with 0xEF.
        var bytes = File.ReadAllBytes(folder.File(FileLog.FileName));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(new[] { "first", "第二 🎲" }, FileLines().Select(l => l[24..]));
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        using (var log = Open())
        {
            // 8 runs of 200 lines make 1600, and every tenth line is an error, so both paths into
            // the file are mixed.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 200; i++)
                {
                    if (i % 10 == 0) log.Error("thread " + t + " line " + i);
                    else log.Info("thread " + t + " line " + i);
                }
            });
        }

        var lines = FileLines();
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2026-03-14 10:00:00\.000 (ERROR )?thread \d line \d+$", l));
        // With time and ERROR removed, each line names its thread and number. 1600 different ones
        // mean that none was lost or written twice.
        Assert.Equal(1600, lines.Select(l => l[24..].Replace("ERROR ", "")).Distinct().Count());
    }

    [Fact]
    public void AnUnopenableFileLeavesAConsoleLog()
    {
        // A file in the folder's place makes the log file impossible to open. The log must say so
        // once it falls back, keep both writers going and leave that file as it was.
        var notAFolder = folder.File("profile");
        File.WriteAllText(notAFolder, "x");

        using var log = new FileLog(notAFolder, clock, console, errors);
        log.Info("still here");
        log.Error("and this");

        Assert.Null(log.FilePath);
        Assert.Contains("still here", console.ToString());
        Assert.Contains("and this", errors.ToString());
        Assert.Contains("console only", errors.ToString());
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void HostTextCannotSplitOrForgeLinesAndAHugeLineIsCutWithAMarker()
    {
        using (var log = Open())
        {
            // Holds everything that could break a line: both newline forms, U+0085 and U+2028,
            // which some readers also take as line ends, a control character, a tab and half a
            // surrogate pair, which UTF-8 cannot encode. The emoji is a whole pair and has to come
            // through unchanged.
            log.Info("回调:a\n2026-03-14 10:00:00.000 ERROR forged\r\n\u0007\u0085\u2028\ud800 🎲\tend");
            log.Error("huge:" + new string('x', 100_000));
            log.Info("after");
        }
        var lines = FileLines();
        Assert.Equal(3, lines.Length);
        Assert.Equal("回调:a\\n2026-03-14 10:00:00.000 ERROR forged\\r\\n\\u0007\\u0085\\u2028\\ud800 🎲\\tend", lines[0][24..]);
        // The text is 5 + 100,000 = 100,005 characters, which gives the cut count below. The 60
        // spare characters cover the time (24), "ERROR " (6) and the marker (under 20).
        Assert.InRange(lines[1].Length, LogLine.MaxChars, LogLine.MaxChars + 60);
        Assert.EndsWith("…[cut " + (100_005 - LogLine.MaxChars) + " chars]", lines[1]);
        Assert.Equal("after", lines[2][24..]);
    }

    [Fact]
    public void TheFileRotatesAtItsLimitKeepingOnlyThePreviousFile()
    {
        // Each line is 24 + 5 + 4 + 60 = 93 characters plus its line end, so at most 42 fit into
        // 4000 bytes, and 1000 lines rotate the file many times over.
        const long limit = 4000;
        using (var log = new FileLog(folder.Path, clock, console, errors, maxFileBytes: limit))
            for (int i = 0; i < 1000; i++) log.Info("line " + i.ToString("D4") + new string('.', 60));

        Assert.Equal(new[] { FileLog.FileName, FileLog.OldFileName },
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var old = File.ReadAllLines(folder.File(FileLog.OldFileName));
        var current = FileLines();
        Assert.All(new[] { FileLog.FileName, FileLog.OldFileName }, f => Assert.InRange(new FileInfo(folder.File(f)).Length, 1, limit));
        // Nothing is lost between the two files: the old one ends where the current one starts.
        var numbers = old.Concat(current).Select(l => int.Parse(l.Substring(29, 4))).ToList();
        // The number starts at 29, after the time (24) and "line " (5). The surviving lines must
        // form one unbroken run up to 999: with 80 left, 920 to 999.
        Assert.Equal(Enumerable.Range(1000 - numbers.Count, numbers.Count), numbers);
        Assert.Equal(999, numbers[^1]);
    }
}
