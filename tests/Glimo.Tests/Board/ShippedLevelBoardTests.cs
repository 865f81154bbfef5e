using Glimo.Board.Kinds;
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
        foreach (string f in Directory.GetFiles(Path.Combine(ContentStore.FindDefaultRoot(), "Levels"), "Level*.xml"))
        {
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(f)[5..], System.Globalization.CultureInfo.InvariantCulture));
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
        // A fog bubble reports itself as a normal bubble under its cover; rubber blocks bounce shots and are kept
        // outside the bubble list.
        var expected = document.Tiles.Where(t => t.ID != (int)BubbleType.Rubber)
            .Select(t => (t.X, t.Y, t.ID == (int)BubbleType.Fog ? (int)BubbleType.Normal : t.ID)).ToHashSet();
        Assert.Equal(expected, onBoard);
    }
}
