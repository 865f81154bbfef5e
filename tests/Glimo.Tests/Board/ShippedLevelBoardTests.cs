using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Play.Events;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Board;

public class ShippedLevelBoardTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(ContentStore.FindDefaultRoot(), "Levels"), "Level*.xml").Length;
        for (int n = 1; n <= count; n++)
        {
            data.Add(n);
        }

        return data;
    }

    // Every tile of a shipped level must come out as a bubble of its kind: a kind without a template would be
    // skipped with a log line and leave the board easier than designed.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelsBoardBuildsWholeThroughThePlaySceneAndLogsNothing(int level)
    {
        using var host = new HeadlessHost(seed: 5);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        PlaySceneParts parts = PlayScene.Build(host.World, level);
        string path = Path.Combine(ContentStore.FindDefaultRoot(), "Levels", $"Level{level}.xml");
        XMLLevel document = XMLLevelReader.Read(File.ReadAllText(path), path, null)!;
        host.StepFrames(90);

        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
        var onBoard = parts.Board.Controller.BubblesList.Select(b => ((int)b.GetMatrixPos().X, (int)b.GetMatrixPos().Y, (int)b.GetData().Type)).ToHashSet();
        var expected = document.Tiles.Select(t => (t.X, t.Y, t.ID)).ToHashSet();
        Assert.Equal(expected, onBoard);
    }
}
