/*
 * Compares the skill tiers of the bot by playing whole levels through BotRun.Play, and in the last
 * test by asking ShotPlanner for a single shot. The runs are fixed by level, seed and tier, so a
 * failure can be repeated with the same three values. The planner test writes its own small board
 * to a temporary file, builds the play scene from it and plans twice on the unchanged board.
 */
using System.Globalization;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Bot;

/// <summary>The player tiers of the level lab: the expert wins what ships, tiers repeat on a seed and differ in skill.</summary>
public sealed class PlayerTierTests
{
    [Fact]
    public void TheExpertWinsEveryShippedLevelOnAFixedSeed()
    {
        string folder = Path.Combine(ContentStore.FindDefaultRoot(), "Levels");
        var levels = new List<int>();
        foreach (string file in Directory.EnumerateFiles(folder, "Level*.xml"))
        {
            // Keeps only names with plain digits after the prefix: Level12 gives 12, while a name
            // with letters, a sign or a space there is skipped.
            if (int.TryParse(Path.GetFileNameWithoutExtension(file)["Level".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            {
                levels.Add(level);
            }
        }

        // The order in which a folder lists its files is not guaranteed, so the levels are sorted
        // to keep the failure list steady.
        levels.Sort();
        Assert.NotEmpty(levels);
        // Losses are gathered instead of stopping at the first, so one run names every level that
        // was not won.
        var lost = new List<string>();
        foreach (int level in levels)
        {
            BotRunResult run = BotRun.Play(level, 1, tier: PlayerTier.Expert);
            if (run.Result != GameState.Win)
            {
                lost.Add(run.ToString());
            }
        }

        Assert.True(lost.Count == 0, "the expert did not win:\n" + string.Join("\n", lost));
    }

    [Fact]
    public void ATierRepeatsItsRunOnTheSameSeedAndItsNoiseDependsOnTheSeed()
    {
        BotRunResult first = BotRun.Play(6, 5, tier: PlayerTier.Novice);
        BotRunResult again = BotRun.Play(6, 5, tier: PlayerTier.Novice);
        Assert.Equal(first, again);
        Assert.Equal("novice", first.Tier);

        // Same board colours (the game's seed), other choices: the player's own stream follows the tier too.
        BotRunResult average = BotRun.Play(6, 5, tier: PlayerTier.Average);
        // Compares score and shots only; the whole results would differ by their tier name alone.
        Assert.NotEqual((first.Score, first.ShotsUsed), (average.Score, average.ShotsUsed));
    }

    [Fact]
    public void TheExpertWinsMoreSeedsOfABusyBoardThanTheNovice()
    {
        int expert = 0, novice = 0;
        // Eight seeds smooth out luck. The expert may lose one of them, and the novice must win at
        // least two fewer: at most 6 when the expert wins 8, or 5 when it wins 7.
        for (int seed = 1; seed <= 8; seed++)
        {
            expert += BotRun.Play(7, seed, tier: PlayerTier.Expert).Result == GameState.Win ? 1 : 0;
            novice += BotRun.Play(7, seed, tier: PlayerTier.Novice).Result == GameState.Win ? 1 : 0;
        }

        Assert.True(expert >= 7, $"expert won {expert} of 8");
        Assert.True(expert - novice >= 2, $"expert {expert}, novice {novice} of 8");
    }

    [Fact]
    public void TheKittyWeightTakesTheShotThatOpensTheKittysWayOverABiggerPopBeside()
    {
        // A red cluster at the left (six) and a smaller one (five) that closes the kitty's way up the middle.
        string file = Path.Combine(Path.GetTempPath(), $"glimo-kitty-{Environment.ProcessId}.xml");
        File.WriteAllText(file, XMLLevelWriter.Write(KittyBoard()));
        try
        {
            using var host = new HeadlessHost(seed: 2);
            host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
            PlaySceneParts parts = PlayScene.Build(host.World, 12, file);
            Assert.True(host.StepUntil(() => parts.Shooter.IsReadyToShoot && parts.Shooter.BallCurrent is not null && parts.Level.isGameRunning, 60 * 10));

            // Look-ahead is off in both tiers, so the kitty weight is the only difference between
            // the two plans.
            PlayerTier plain = PlayerTier.Expert with { KittyWeight = 0f, LookAhead = 0 };
            PlayerTier digging = PlayerTier.Expert with { LookAhead = 0 };
            // No frame is stepped between the plans and swapping is not allowed, so both choose
            // for the same front bubble on the same board.
            ShotPlan without = new ShotPlanner(plain).Plan(parts.Shooter, parts.Board.Controller, allowSwap: false);
            ShotPlan with = new ShotPlanner(digging).Plan(parts.Shooter, parts.Board.Controller, allowSwap: false);

            // Without the weight the larger group wins, the six reds at the left of rows 1 and 2.
            // With it the planner takes the five reds in the middle of rows 0 and 1.
            Assert.Equal(6, without.Outcome.Pops);
            Assert.Equal(5, with.Outcome.Pops);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Turns the text rows into level tiles: R is a red bubble, # a rock, and a dot leaves the cell
    /// empty.
    /// </summary>
    private static XMLLevel KittyBoard()
    {
        string[] rows =
        [
            "# # # # R R R # # # #",
            "R R R # R R # # # #",
            "R R R . . . . . . . .",
        ];
        var tiles = new List<XMLTile>();
        for (int row = 0; row < rows.Length; row++)
        {
            string[] cells = rows[row].Split(' ');
            for (int column = 0; column < cells.Length; column++)
            {
                BubbleType? kind = cells[column] switch { "R" => BubbleType.Normal, "#" => BubbleType.Rock, _ => null };
                if (kind is { } k)
                {
                    // X holds the row and Y the column, so the R at row 1, column 4 becomes X = 1,
                    // Y = 4.
                    tiles.Add(new XMLTile { ID = (int)k, Color = k == BubbleType.Normal ? (int)BubbleColor.Red : 0, X = row, Y = column });
                }
            }
        }

        return new XMLLevel
        {
            Rows = rows.Length, Columns = 11, TotalBalls = 10, RatingScores = [100, 200, 300], Tiles = [.. tiles], Mode = GameMode.CatchMouse,
        };
    }
}
