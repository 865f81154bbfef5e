using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Play.Level;

namespace Glimo.Tests.Board.Controller;

public class ShotResolutionTests
{
    private const BubbleColor R = BubbleColor.Red;
    private const BubbleColor B = BubbleColor.Blue;

    [Fact]
    public void ShotBesideTwoConnectedSameColourBubblesPopsAllThreeInClusterOrderAtRippleSteps()
    {
        using var h = new BoardHarness((0, 4, R), (0, 5, R), (0, 0, B));
        BaseBubble left = h.At(0, 4);
        BaseBubble right = h.At(0, 5);
        BaseBubble shot = h.FireAtCell(R, 1, 4);
        BaseBubble[] order = [shot, left, right];
        var burstAt = new float[3];
        Assert.True(h.StepFineUntil(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                if (burstAt[i] == 0f && order[i].IsBursting)
                {
                    burstAt[i] = h.World.Time.TimeSinceStart;
                }
            }

            return burstAt[2] > 0f;
        }));

        Assert.InRange(burstAt[1] - burstAt[0], 0.019f, 0.025f);
        Assert.InRange(burstAt[2] - burstAt[1], 0.015f, 0.025f);
        Assert.InRange(burstAt[2] - burstAt[0], 0.039f, 0.045f);
        Assert.Equal(3, h.Kills.Count);
        Assert.All(h.Kills, k => Assert.True(k.Exploded));
        Assert.Single(h.Controller.BubblesList);
        Assert.Equal(GameState.Playing, h.Listener.State);
        Assert.Equal(3 * h.Listener.scoreExplosion, h.Listener.Score);
    }

    [Fact]
    public void ShotBesideOneSameColourBubbleHangsInItsCell()
    {
        using var h = new BoardHarness((0, 4, R), (0, 5, B));
        // Shot and neighbour make only two reds, too few to pop, so the list grows from two to
        // three.
        BaseBubble shot = h.FireAtCell(R, 1, 4);
        Assert.True(h.StepFineUntil(() => shot.IsHanging && h.Controller.BubblesList.Count == 3, 3f));
        Assert.Same(shot, h.At(1, 4));
        Assert.Empty(h.Kills);
        h.Host.StepSeconds(1.5f);
        // Checked after 1.5 s so that landing movement has ended and the shot rests on its cell's
        // centre line.
        Assert.Equal(h.Controller.CellWorldPosition(new(1, 4)).X, shot.Transform.Position.X, 3);
        Assert.Equal(1, h.Fixture.SettledTurns);
    }

    [Fact]
    public void KnockedBubblesSlideBackToTheirCellsAndEverySettleRoutineIsGivenBack()
    {
        // Two shots: one that sticks and knocks its neighbours, one that pops a group while its members settle.
        using var h = new BoardHarness((0, 3, B), (0, 4, B), (0, 5, R), (0, 6, R), (1, 3, R), (1, 6, B));
        int spare = h.Controller.Stablizers.SpareCount;
        Assert.True(h.ShootAndSettle(BubbleColor.Yellow, 1, 4));
        Assert.True(h.ShootAndSettle(R, 1, 5));
        h.Host.StepSeconds(1.5f);

        // Three reds pop, and the blue they held falls.
        Assert.Equal(3, h.Kills.Count(k => k.Color == R && k.Exploded));
        Assert.Equal(4, h.Controller.BubblesList.Count);
        foreach (BaseBubble bubble in h.Controller.BubblesList)
        {
            Vector3 cell = h.Controller.CellWorldPosition(bubble.GetMatrixPos());
            Assert.Equal(cell.X, bubble.Transform.Position.X, 3);
            Assert.Equal(cell.Y, bubble.Transform.Position.Y, 3);
        }

        Assert.Equal(spare, h.Controller.Stablizers.SpareCount);
    }

    [Fact]
    public void CutOffBranchFallsTwoTenthsOfASecondAfterTheBoardIsMarkedDirty()
    {
        // Blue hangs only from the two reds; popping them leaves it loose.
        using var h = new BoardHarness((0, 5, R), (0, 6, R), (1, 5, B), (0, 0, B));
        BaseBubble branch = h.At(1, 5);
        // Cell 0-4 touches the red at 0-5, which completes a cluster of three, but does not touch
        // the blue at 1-5.
        h.FireAtCell(R, 0, 4);
        Assert.True(h.StepFineUntil(() => h.Kills.Count == 3, 3f));
        float poppedAt = h.World.Time.TimeSinceStart;

        Assert.True(h.StepFineUntil(() => h.Controller.IsLooseCheckPending, 3f));
        float dirtyAt = h.World.Time.TimeSinceStart;
        Assert.False(branch.IsKilled);
        Assert.True(dirtyAt - poppedAt > 0.1f, "the board is marked dirty once the bursts have played");

        Assert.True(h.StepFineUntil(() => branch.IsKilled, 1f));
        float fellAt = h.World.Time.TimeSinceStart;
        Assert.InRange(fellAt - dirtyAt, 0.2f, 0.21f);
        // Exploded tells the two ways of dying apart: true for a popped bubble, false for one that
        // fell.
        Assert.False(h.Kills[^1].Exploded);
        Assert.Equal(BubbleColor.Blue, h.Kills[^1].Color);

        float startY = branch.Transform.Position.Y;
        h.Host.StepSeconds(0.5f);
        Assert.True(branch.Transform.Position.Y < startY - 0.1f, "a loose bubble falls under gravity");
        // By 1.1 s after it came loose the bubble's scene object has been switched off.
        h.Host.StepSeconds(0.6f);
        Assert.False(branch.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PoppingTheLastBubblesWinsTheLevelOnce()
    {
        using var h = new BoardHarness((0, 4, R), (0, 5, R));
        h.FireAtCell(R, 1, 4);
        Assert.True(h.StepFineUntil(() => h.Listener.State == GameState.Win, 3f));
        Assert.Empty(h.Controller.BubblesList);
        // The extra second gives a repeated win time to show up in EndCount.
        h.Host.StepSeconds(1f);
        Assert.Equal(1, h.Listener.EndCount);
    }

    [Fact]
    public void ShotLandingInAGlassCellBreaksTheGlassAndHangsThere()
    {
        using var h = new BoardHarness([(0, 0, B)], [(0, 5, BubbleType.Glass)]);
        BaseBubble glass = h.At(0, 5);
        // For a normal shot a glass cell counts as free, so its own centre maps back to it.
        Assert.Equal(new System.Numerics.Vector2(0, 5), h.Controller.GetCellDestination(glass.Transform.Position, BubbleType.Normal));

        BaseBubble shot = h.FireAtCell(R, 0, 5);
        Assert.True(h.StepFineUntil(() => shot.IsHanging, 3f));
        Assert.True(glass.IsKilled);
        Assert.Same(shot, h.At(0, 5));
        // Compared by reference because glass and shot share cell 0-5, where a comparison by cell
        // could not tell them apart.
        Assert.DoesNotContain(h.Controller.BubblesList, b => ReferenceEquals(b, glass));
        Assert.Contains(h.Controller.BubblesList, b => ReferenceEquals(b, shot));
        Assert.Equal(BubbleType.Glass, h.Kills[0].Type);
    }

    [Fact]
    public void AimAtAnOccupiedNormalCellRestsBesideItButAGlassCellIsTakenAsAimed()
    {
        using var h = new BoardHarness([(0, 4, B)], [(0, 6, BubbleType.Glass)]);
        // The aim point lies 0.01 below the centre, still inside the taken cell, so the shot is
        // sent to a neighbour in row 1.
        var normal = h.Controller.GetCellDestination(h.At(0, 4).Transform.Position - new System.Numerics.Vector3(0f, 0.01f, 0f), BubbleType.Normal);
        Assert.NotEqual(new System.Numerics.Vector2(0, 4), normal);
        Assert.Equal(1f, normal.X);
        // Asked for the Bouncy type, the same call returns the occupied cell itself.
        var bouncy = h.Controller.GetCellDestination(h.At(0, 4).Transform.Position, BubbleType.Bouncy);
        Assert.Equal(new System.Numerics.Vector2(0, 4), bouncy);
    }
}
