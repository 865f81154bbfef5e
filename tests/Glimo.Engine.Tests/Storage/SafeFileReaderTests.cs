/*
 * Checks that SafeFileReader hands back content only for regular files within a FileKind's byte
 * bound, with a status and reason for what it refuses, and that UnreadableFile moves a damaged
 * file aside under a name of its own. For the main theory, Make turns a case name into something
 * on disk and returns the path to read. The other tests write their own files. They all work
 * inside a TempFolder that belongs to the test instance, and xUnit builds a new instance per case,
 * so cases can reuse file names.
 */
using System.Diagnostics;
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Engine.Tests.Storage;

public sealed class SafeFileReaderTests : IDisposable
{
    /// <summary>
    /// The bound is inclusive: 1024 bytes pass and 1025 are refused. Name and size both show up in
    /// the refusal text, "larger than the 1 KB a save file may hold".
    /// </summary>
    private static readonly FileKind Small = new("save file", 1024);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A row holds the name passed to Make, the expected status and a fragment of the reason. An
    /// empty fragment is contained in any string, so the Read rows put no demand on the reason.
    /// </summary>
    public static TheoryData<string, FileReadStatus, string> Cases => new()
    {
        { "regular", FileReadStatus.Read, string.Empty },
        { "missing", FileReadStatus.Missing, "not found" },
        { "missing-parent", FileReadStatus.Missing, "not found" },
        { "folder", FileReadStatus.Unreadable, "a folder" },
        { "too-large", FileReadStatus.Unreadable, "larger than the 1 KB a save file may hold" },
        { "huge-sparse", FileReadStatus.Unreadable, "larger than" },
        { "fifo", FileReadStatus.Unreadable, "not a regular file" },
        { "link-to-dev-zero", FileReadStatus.Unreadable, "a link to something that is not a regular file" },
        { "link-to-regular", FileReadStatus.Read, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task OnlyRegularFilesWithinTheBoundAreRead(string setUp, FileReadStatus expected, string reason)
    {
        string path = Make(setUp);

        // A pipe or a device would make a plain read wait or run forever; the guard turns that into a failure.
        FileRead<byte[]> read = await Task.Run(() => SafeFileReader.ReadBytes(path, Small)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(expected, read.Status);
        Assert.Contains(reason, read.Reason ?? string.Empty, StringComparison.Ordinal);
        if (expected == FileReadStatus.Read)
        {
            Assert.Equal("{\"a\":1}"u8.ToArray(), read.Value);
        }
    }

    [Fact]
    public void AFileAtExactlyTheBoundIsReadAndOneByteMoreIsNot()
    {
        File.WriteAllBytes(folder.File("edge"), new byte[1024]);
        Assert.Equal(1024, SafeFileReader.ReadBytes(folder.File("edge"), Small).Value!.Length);

        // WriteAllBytes replaces the earlier file, so the same path now holds one byte more than
        // the bound.
        File.WriteAllBytes(folder.File("edge"), new byte[1025]);
        Assert.Equal(FileReadStatus.Unreadable, SafeFileReader.ReadBytes(folder.File("edge"), Small).Status);
    }

    /// <summary>
    /// The first row's three leading bytes are a UTF-8 byte order mark, which must not reach the
    /// text. C3 A9 is one two-byte character, FF can't occur in UTF-8, and C3 alone is a sequence
    /// cut short.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { (byte)'h', 0xC3, 0xA9 }, "hé")]
    [InlineData(new byte[] { (byte)'h', 0xFF, (byte)'i' }, null)]
    [InlineData(new byte[] { 0xC3 }, null)]
    public void TextMustBeUtf8(byte[] bytes, string? expected)
    {
        File.WriteAllBytes(folder.File("text"), bytes);

        FileRead<string> read = SafeFileReader.ReadText(folder.File("text"), Small);

        Assert.Equal(expected, read.Value);
        Assert.Equal(expected is null ? "not UTF-8 text" : null, read.Reason);
    }

    [Fact]
    public void EveryDamagedCopyIsKeptAsideUnderItsOwnName()
    {
        using var log = new Log(toConsole: false);
        string path = folder.File("data.dat");
        File.WriteAllText(path, "first");
        UnreadableFile.Report(path, "Save file", "bad check", log);
        File.WriteAllText(path, "second");
        string? second = UnreadableFile.Report(path, "Save file", "bad check", log);
        // Both earlier reports freed the path, so a folder can now take it. It has to be moved
        // aside just like a file.
        Directory.CreateDirectory(path);
        UnreadableFile.Report(path, "Save file", "a folder, not a file", log);

        string[] kept = UnreadableFile.KeptCopies(path);
        Assert.Equal(3, kept.Length);
        // One of the copies is a folder, and ReadAllText would throw on it, hence the File.Exists
        // check first.
        Assert.Contains(kept, copy => File.Exists(copy) && File.ReadAllText(copy) == "first");
        Assert.Equal("second", File.ReadAllText(second!));
        Assert.False(Path.Exists(path));
        // The time in the name is only exact to the second, so the optional "-1" style suffix
        // keeps copies from the same second apart.
        Assert.Matches(@"data\.dat\.\d{4}-\d\d-\d\dT\d\d-\d\d-\d\d(-\d+)?\.bad$", second);
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("kept aside as data.dat.", line.Text, StringComparison.Ordinal));
        // Nothing is left at the path, so there is no copy to name and the result is null.
        Assert.Null(UnreadableFile.Report(path, "Save file", "gone", log));
    }

    private string Make(string setUp)
    {
        string path = folder.File(setUp);
        // "missing" has no case here: its path is returned with nothing created at it.
        switch (setUp)
        {
            case "regular":
                File.WriteAllText(path, "{\"a\":1}");
                break;
            case "missing-parent":
                // A regular file stands where the parent folder should be, so nothing can exist
                // below it.
                File.WriteAllText(folder.File("regular-as-parent"), "x");
                return Path.Combine(folder.File("regular-as-parent"), "data.dat");
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too-large":
                File.WriteAllBytes(path, new byte[1025]);
                break;
            case "huge-sparse":
                using (var stream = File.Create(path))
                {
                    // Sets a length of 1,258,291,200 bytes without writing any content.
                    stream.SetLength(1200L * 1024 * 1024);
                }

                break;
            case "fifo":
                // Needs the mkfifo command on the machine. The wait makes sure the pipe exists
                // before the path is read.
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link-to-dev-zero":
                // Reading this target never reaches an end, so the reader has to judge what the
                // link leads to. Links as such are allowed, as "link-to-regular" shows.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link-to-regular":
                File.WriteAllText(folder.File("target"), "{\"a\":1}");
                File.CreateSymbolicLink(path, folder.File("target"));
                break;
        }

        return path;
    }
}
