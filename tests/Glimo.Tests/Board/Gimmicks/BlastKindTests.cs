/*
 * Loads a named fixture board into a harness, sends one red shot at a chosen cell and reads the
 * outcome from the harness's kill list, the listener's score and the cells still filled.
 * ShootAndSettle plays the turn to its end before the assertions run; the slash test fires and
 * steps by itself because it must watch the board during the turn. KillTime turns the kill list
 * into times, so that the chain test can compare the order of the blasts.
 */
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Tests.Board.Controller;

namespace Glimo.Tests.Board.Gimmicks;

/// <summary>Bombs, rockets and slashes fired by a real shot on fixture boards: what goes, what stays, what scores.</summary>
public class BlastKindTests
{
    private const BubbleColor R = BubbleColor.Red;

    [Fact]
    public void BombClearsItsRingAndTheShotButARocketInTheRingOnlyBursts()
    {
        using var h = new BoardHarness("Bomb");
        Assert.True(h.ShootAndSettle(R, 3, 5));

        Assert.Equal(1, h.KillsOf(BubbleType.Bomb));
        Assert.Equal(1, h.KillsOf(BubbleType.Rocket));
        Assert.Null(h.Cell(1, 4));
        Assert.Null(h.Cell(1, 5));
        Assert.Null(h.Cell(3, 5));
        Assert.NotNull(h.Cell(0, 4));
        Assert.Equal(19, h.Controller.BubblesList.Count);
        Assert.Equal(5, h.Kills.Count);
        Assert.Equal(300, h.Listener.Score);
        Assert.All(h.Kills, k => Assert.True(k.Exploded));
    }

    [Fact]
    public void RocketBurstsTheShotAndSixCellsOfItsColumnUpward()
    {
        using var h = new BoardHarness("Rocket");
        Assert.True(h.ShootAndSettle(R, 4, 5));

        for (int row = 0; row <= 3; row++)
        {
            Assert.Null(h.Cell(row, 5));
        }

        Assert.NotNull(h.Cell(1, 4));
        Assert.NotNull(h.Cell(2, 4));
        Assert.Equal(5, h.Kills.Count);
        Assert.Equal(400, h.Listener.Score);
    }

    [Fact]
    public void SlashRemovesItsRowAndTheShotWhichNeverHangsAndWhatHungFromTheRowFalls()
    {
        using var h = new BoardHarness("Slash");
        BaseBubble shot = h.FireAtCell(R, 2, 5);
        bool everHung = false;
        // The condition doubles as a probe: it runs as the stepping goes on, so a shot that hung
        // only for a moment would still set everHung. It compares references because another
        // bubble in that cell would not count.
        Assert.True(h.StepFineUntil(() =>
        {
            everHung |= ReferenceEquals(h.Cell(2, 5), shot);
            return h.Fixture.SettledTurns == 1 && !h.Controller.IsLooseCheckPending;
        }, 12f, 1f / 60f));

        Assert.False(everHung);
        Assert.True(shot.IsKilled);
        Assert.True(h.Controller.Matrix.IsRowEmpty(1));
        Assert.Equal(11, h.Controller.BubblesList.Count);
        // The last kill is a green one that did not explode, so the fall comes after the slash.
        Assert.Equal(BubbleColor.Green, h.Kills[^1].Color);
        Assert.False(h.Kills[^1].Exploded);
        Assert.Equal((9 * 100) + 500, h.Listener.Score);
    }

    [Fact]
    public void RocketBombAndSlashInARowEachFireOnceInTurn()
    {
        using var h = new BoardHarness("Chain");
        Assert.True(h.ShootAndSettle(R, 4, 5));

        float rocket = KillTime(h, BubbleType.Rocket);
        float bomb = KillTime(h, BubbleType.Bomb);
        float slash = KillTime(h, BubbleType.Slash);
        // Rocket and bomb may share one time, while the slash must come strictly later.
        Assert.True(rocket <= bomb && bomb < slash, $"rocket {rocket}, bomb {bomb}, slash {slash}");
        Assert.InRange(slash - bomb, 0.09f, 0.15f);
        Assert.Equal(1, h.KillsOf(BubbleType.Rocket));
        Assert.Equal(1, h.KillsOf(BubbleType.Bomb));
        Assert.Equal(1, h.KillsOf(BubbleType.Slash));
        Assert.True(h.Controller.Matrix.IsRowEmpty(1));
        Assert.Equal(15, h.Kills.Count);
        Assert.Equal(9, h.Controller.BubblesList.Count);
        // A bubble killed twice in one place would repeat its position and type, making the
        // distinct count smaller than the kill count.
        Assert.Equal(h.Kills.Count, h.Kills.Select(k => (k.Position, k.Type)).Distinct().Count());
    }

    /// <summary>
    /// First throws when no such kill was recorded, so a blast that never fired fails the test
    /// here.
    /// </summary>
    private static float KillTime(BoardHarness h, BubbleType type) => h.Kills.First(k => k.Type == type).Time;
}
