/*
 * Runs a real level controller through LevelFixture with its levelFile pointing into a temporary
 * folder. A good document there must win over the level in the fixture's content folder, while a
 * missing or broken one must leave the board unbuilt and the reason in the log. Both tests set the
 * path after the fixture is made and before the first frame is stepped.
 */
using Glimo.Board.Levels;
using Glimo.Engine.Logging;
using Glimo.Play.Events;

namespace Glimo.Tests.Level;

/// <summary>A level document named on the command line replaces the shipped level; a bad one stops only the level.</summary>
public sealed class LevelFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glimo-level-file-").FullName;

    [Fact]
    public void TheNamedFileIsPlayedInPlaceOfTheShippedLevel()
    {
        string path = Path.Combine(folder, "mine.xml");
        File.WriteAllText(path, XMLLevelWriter.Write(LevelFixture.MakeLevel(shots: 33, tiles: 7)));
        // Shots and tiles differ between the two documents (33 and 7 against 20 and 5), so the
        // counts tell which one was read.
        using var level = new LevelFixture(LevelFixture.MakeLevel(shots: 20, tiles: 5));
        level.Controller.levelFile = path;

        level.StartAndOpen();

        Assert.Equal(33, level.Controller.Game.TotalBallCount);
        Assert.Equal(7, level.Board.BuiltLevel!.Tiles.Length);
        Assert.Equal(3, level.Controller.Level);
        Assert.DoesNotContain(level.Host.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("<Level><Rows>3</Rows><Columns>", "mine.xml")]
    [InlineData("<NotALevel />", "mine.xml")]
    public void AMissingOrBrokenFileIsLoggedAndTheLevelDoesNotStart(string? text, string logged)
    {
        string path = Path.Combine(folder, "mine.xml");
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        using var level = new LevelFixture(LevelFixture.MakeLevel());
        level.Controller.levelFile = path;

        // StartAndOpen would fail here, as it asserts that input opens. The same frame and message
        // are given by hand, then 120 frames in which a wrongly accepted level could start.
        level.Host.StepFrame();
        level.Bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        level.Host.StepFrames(120);

        Assert.Null(level.Controller.LevelData);
        Assert.Null(level.Board.BuiltLevel);
        Assert.False(level.Controller.isGameRunning);
        Assert.True(level.Host.World.Log.Contains(LogLevel.Error, logged), "the reason should be logged");
        Assert.True(level.Host.World.Log.Contains(LogLevel.Error, "Level 3 could not be read"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
