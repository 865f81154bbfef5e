/*
 * Checks that SettingsStore keeps typed values in a JSON file and recovers from an interrupted
 * write or an unreadable file. A restart is played by opening a second store on the same path. No
 * save call comes in between, so a setter must have written the file by the time it returns. The
 * folder is unique to the test instance and deleted with it.
 */
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimo-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new(toConsole: false);

    public SettingsStoreTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        var store = new SettingsStore(FilePath, log);
        store.SetInt("level", 12);
        store.SetFloat("volume", 0.35f);
        store.SetString("language", "fr");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = new SettingsStore(FilePath, log);

        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("fr", reopened.GetString("language"));
        Assert.False(reopened.HasKey("gone"));
        // "volume" was stored as a float, so asking for an int gives the fallback 7 and not a
        // converted 0.35.
        Assert.Equal(7, reopened.GetInt("volume", 7));
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void ACrashMidWriteLeavesTheOldFileInUse()
    {
        new SettingsStore(FilePath, log).SetInt("level", 4);

        // The process died while writing the next version: a half temp file beside the intact old one.
        File.WriteAllText(FilePath + AtomicFile.TempSuffix, "{\"level\":{\"int\":");
        var reopened = new SettingsStore(FilePath, log);
        Assert.Equal(4, reopened.GetInt("level"));

        // The leftover temp file must not block the next save, and it has to be gone afterwards.
        reopened.SetInt("level", 5);
        Assert.Equal(5, new SettingsStore(FilePath, log).GetInt("level"));
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// The rows cover an empty file, JSON cut short, a root that is not an object, an entry without
    /// a type wrapper, wrong value types for int and float, and a wrapper with no value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":{\"int\":")]
    [InlineData("[1, 2]")]
    [InlineData("{\"level\": 3}")]
    [InlineData("{\"level\":{\"int\":\"three\"}}")]
    [InlineData("{\"level\":{\"float\":\"x\"}}")]
    [InlineData("{\"level\":{}}")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new SettingsStore(FilePath, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(content, File.ReadAllText(Assert.Single(UnreadableFile.KeptCopies(FilePath))));
        Assert.True(log.Contains(LogLevel.Error, "kept aside"));
        // The damaged file has left the path, so the store must be able to write a new one there.
        store.SetInt("level", 1);
        Assert.Equal(1, new SettingsStore(FilePath, log).GetInt("level"));
    }
}
