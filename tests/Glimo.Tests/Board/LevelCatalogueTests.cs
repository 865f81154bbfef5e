/*
 * Runs LevelDataController in a headless host and checks which levels it holds after a given
 * number of frames. One test reads the shipped content; the other writes its own folder with good,
 * broken and absent files. Both go through StartCatalogue, which stores the host in a field so
 * that Dispose can release it after the test.
 */
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;

namespace Glimo.Tests.Board;

public sealed class LevelCatalogueTests : IDisposable
{
    private HeadlessHost? host;

    public void Dispose() => host?.Dispose();

    [Fact]
    public void TheShippedLevelsLoadWithTheirTopRowOnRowZeroAndEveryTileInsideItsRow()
    {
        LevelDataController catalogue = StartCatalogue(ContentStore.FindDefaultRoot(), levelCount: 10);
        // One level arrives per frame, so ten levels need ten frames.
        host!.StepFrames(10);

        for (int n = 1; n <= 10; n++)
        {
            XMLLevel? level = catalogue.GetLevelData(n);
            Assert.True(level is not null, $"level {n} did not load");
            // X is the tile's row and Y its column, so a smallest X of 0 means the top row is in
            // use.
            Assert.Equal(0, level.Tiles.Min(t => t.X));
            Assert.All(level.Tiles, t => Assert.Null(LevelTileRules.Problem(t, level.Columns)));
            // No two tiles share a cell: the number of distinct pairs equals the number of tiles.
            Assert.Equal(level.Tiles.Length, level.Tiles.Select(t => (t.X, t.Y)).Distinct().Count());
            Assert.True(level.Tiles.Max(t => t.X) < level.Rows);
            Assert.Equal(3, level.RatingScores!.Length);
            Assert.True(level.RatingScores[0] < level.RatingScores[1] && level.RatingScores[1] < level.RatingScores[2]);
            Assert.True(level.TotalBalls > 0);
        }

        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        // A number past the last level gives the last one, so 15 returns the same object as 10.
        Assert.Same(catalogue.GetLevelData(10), catalogue.GetLevelData(15));
    }

    [Fact]
    public void LevelsArriveOneFrameAtATimeAndABadFileLeavesItsSlotEmpty()
    {
        string root = Directory.CreateTempSubdirectory("glimo-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Levels"));
            string good = "<Level><Rows>1</Rows><Columns>11</Columns><Tiles><Tile><ID>11</ID><Color>1</Color><X>0</X><Y>0</Y></Tile></Tiles></Level>";
            File.WriteAllText(Path.Combine(root, "Levels", "Level1.xml"), good);
            // The root element is never closed, so parsing fails. Level 4 gets no file at all.
            File.WriteAllText(Path.Combine(root, "Levels", "Level2.xml"), "<Level><Rows>1</Rows>");
            File.WriteAllText(Path.Combine(root, "Levels", "Level3.xml"), good);

            LevelDataController catalogue = StartCatalogue(root, levelCount: 4);
            host!.StepFrames(1);
            Assert.NotNull(catalogue.GetLevelData(1));
            Assert.Null(catalogue.GetLevelData(3));

            host.StepFrames(4);
            Assert.True(catalogue.IsComplete);
            Assert.Null(catalogue.GetLevelData(2));
            Assert.NotNull(catalogue.GetLevelData(3));
            Assert.Null(catalogue.GetLevelData(4));
            Assert.True(host.World.Log.Contains(LogLevel.Error, "Levels/Level2"));
            // An absent file leaves an empty slot without an error, while a malformed one is
            // logged by name.
            Assert.False(host.World.Log.Contains(LogLevel.Error, "Levels/Level4"));
        }
        finally
        {
            // The host goes before the folder it reads from, and the field is cleared so that
            // Dispose does not release it twice.
            host?.Dispose();
            host = null;
            Directory.Delete(root, recursive: true);
        }
    }

    private LevelDataController StartCatalogue(string contentRoot, int levelCount)
    {
        host = new HeadlessHost(seed: 1, contentRoot: contentRoot);
        SceneObject holder = host.World.CreateScene("Loading").CreateObject("LevelData");
        // The holder stays inactive until LevelCount is set, so the catalogue does not start
        // loading with another count.
        holder.SetActive(false);
        LevelDataController catalogue = holder.AddComponent<LevelDataController>();
        catalogue.LevelCount = levelCount;
        holder.SetActive(true);
        Assert.Same(catalogue, LevelDataController.Instance);
        return catalogue;
    }
}
