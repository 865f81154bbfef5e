using Glimo.Board.Levels;
using Glimo.Play.Bot;

namespace Glimo.Tests.Bot;

/// <summary>The widest board a level document allows: the bot's look-ahead must stay bounded there.</summary>
public sealed class WideLevelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glimo-wide-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A level of <paramref name="rows"/> full rows of 64 columns in four colours, the same for a seed.</summary>
    public static XMLLevel WideLevel(int rows, int seed)
    {
        var random = new Random(seed);
        var tiles = new List<XMLTile>();
        for (int row = 0; row < rows; row++)
        {
            int length = row % 2 == 0 ? XMLLevelReader.MaxColumns : XMLLevelReader.MaxColumns - 1;
            for (int column = 0; column < length; column++)
            {
                tiles.Add(new XMLTile { ID = 11, Color = 1 + random.Next(4), X = row, Y = column });
            }
        }

        return new XMLLevel { Rows = rows + 4, Columns = XMLLevelReader.MaxColumns, TotalBalls = 30, RatingScores = [1000, 2000, 3000], Tiles = [.. tiles] };
    }

    [Fact]
    public void TheBotPlaysASixtyFourColumnLevelToItsEnd()
    {
        string file = Path.Combine(folder, "wide.xml");
        Assert.True(WideLevel(12, seed: 5).Save(file));

        BotRunResult result = BotRun.PlayFile(1, 7, file, maxFrames: 60 * 60 * 3);

        Assert.True(result.Finished, result + " frames " + result.Frames);
        Assert.True(result.ShotsUsed > 0, result.ToString());
    }
}
