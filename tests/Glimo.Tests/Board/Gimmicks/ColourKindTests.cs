/*
 * Drives kinds whose colour or visibility changes during play, and checks what they report between
 * turns as well as what bursts. Bubbles are fetched from their cells before the first shot and
 * kept, so later assertions follow the same objects through several turns on one harness. Most
 * turns go through ShootAndSettle; the once-per-turn test calls the colour check directly, and the
 * flying plane is stepped by hand to catch it before the turn settles.
 */
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Board.Gimmicks;
using Glimo.Tests.Board.Controller;

namespace Glimo.Tests.Board.Gimmicks;

/// <summary>Two-coloured, ghost, fog and paper-plane bubbles on fixture boards, played through the real shot path.</summary>
public class ColourKindTests
{
    private const BubbleColor R = BubbleColor.Red;
    private const BubbleColor B = BubbleColor.Blue;
    private const BubbleColor Y = BubbleColor.Yellow;

    [Fact]
    public void TwoColouredBubbleLosesTheMatchedColourScoringOnceThenBurstsOnItsLastColour()
    {
        using var h = new BoardHarness("DuoColor");
        var duo = (BubbleDuoColor)h.At(0, 5);
        Assert.True(h.ShootAndSettle(R, 1, 5));
        Assert.False(duo.IsKilled);
        // With red gone, main and sub colour both read blue, so one more blue match is enough to
        // burst the bubble.
        Assert.Equal(B, duo.GetMainColor());
        Assert.Equal(B, duo.GetSubColor());
        Assert.Equal(300, h.Listener.Score);
        Assert.False(duo.HasCheck);

        // Blue beside it hangs (two blues), the next blue pops them and the bubble with them.
        Assert.True(h.ShootAndSettle(B, 1, 5));
        Assert.False(duo.IsKilled);
        Assert.True(h.ShootAndSettle(B, 1, 4));
        Assert.True(duo.IsKilled);
        Assert.Equal(1, h.KillsOf(BubbleType.DuoColor));
    }

    [Fact]
    public void TwoColouredBubbleChangesOnlyOnceInOneTurn()
    {
        using var h = new BoardHarness("DuoColor");
        var duo = (BubbleDuoColor)h.At(0, 5);
        // Both calls come before any frame is stepped, so they fall in the same turn. The red one
        // leaves blue; if the blue one counted too, the bubble would be killed. The three frames
        // afterwards give a delayed kill time to show.
        duo.CheckAndDestroyColor(R, 0f);
        duo.CheckAndDestroyColor(B, 0f);
        h.Host.StepFrames(3);
        Assert.Equal(B, duo.GetMainColor());
        Assert.False(duo.IsKilled);
    }

    [Fact]
    public void GhostsTurnAfterSetUpAndAfterEverySettledTurnAndHiddenOnesNeverMatch()
    {
        using var h = new BoardHarness("Ghost");
        h.Host.StepSeconds(0.5f);
        BubbleGhost[] ghosts = [.. Enumerable.Range(4, 4).Select(c => (BubbleGhost)h.At(0, c))];
        // The fixture must start with shown and hidden ghosts together, or the turn-over below
        // would be tested in one direction only.
        Assert.Contains(ghosts, g => g.isStateOn);
        Assert.Contains(ghosts, g => !g.isStateOn);
        Assert.All(ghosts, g => Assert.Equal(g.isStateOn ? R : BubbleColor.None, g.GetMainColor()));
        // The states are copied out now because the ghosts themselves change during the next turn.
        bool[] before = [.. ghosts.Select(g => g.isStateOn)];

        Assert.True(h.ShootAndSettle(Y, 1, 0));
        h.Host.StepSeconds(0.5f);
        for (int i = 0; i < ghosts.Length; i++)
        {
            Assert.Equal(!before[i], ghosts[i].isStateOn);
            Assert.Equal(ghosts[i].isStateOn ? R : BubbleColor.None, ghosts[i].GetMainColor());
        }

        // A red shot beside the red bubble and the first ghost pops the shown ghosts joined to it, and no hidden one.
        int shownRun = ghosts.TakeWhile(g => g.isStateOn).Count();
        Assert.True(h.ShootAndSettle(R, 1, 3));
        // Shown ghosts count only up to the first hidden one: on, on, off, on gives 2, and the
        // fourth survives because the hidden one breaks the chain. If the first is hidden, the
        // expected count is 0.
        Assert.Equal(shownRun, h.KillsOf(BubbleType.Ghost));
        Assert.All(ghosts.Skip(shownRun), g => Assert.False(g.IsKilled));
    }

    [Fact]
    public void FogTakesABoardColourAFrameAfterSetUpAndItsCoverLiftsWhenAShotLandsBeside()
    {
        using var h = new BoardHarness("Fog");
        BubbleFog[] fogs = [.. Enumerable.Range(4, 3).Select(c => (BubbleFog)h.At(0, c))];
        // Under its cover a fog bubble already reports a real colour and the normal type, so
        // colour and type cannot tell it apart; only IsCovered can.
        Assert.All(fogs, f => Assert.Equal(Y, f.GetMainColor()));
        Assert.All(fogs, f => Assert.Equal(BubbleType.Normal, f.GetDataType()));
        Assert.All(fogs, f => Assert.True(f.IsCovered));

        Assert.True(h.ShootAndSettle(B, 1, 0));
        // The blue shot lands at column 0, away from the fogs at columns 4 to 6, and must leave
        // their covers alone.
        Assert.All(fogs, f => Assert.True(f.IsCovered));

        Assert.True(h.ShootAndSettle(Y, 1, 6));
        Assert.DoesNotContain(h.Controller.BubblesList, b => b.GetMainColor() == Y);
        Assert.Equal(8, h.Kills.Count(k => k.Color == Y));
        Assert.Equal(7, h.Listener.Combo);
    }

    [Fact]
    public void PaperPlaneFliesToAVisibleGroupAndBurstsItBeforeTheTurnSettles()
    {
        using var h = new BoardHarness("PaperPlane");
        h.FireAtCell(R, 1, 5);
        Assert.True(h.StepFineUntil(() => h.KillsOf(BubbleType.PaperPlane) == 1, 3f));
        // The plane has burst but no turn has been counted yet, which shows that the turn waits
        // for the flight.
        Assert.Equal(0, h.Fixture.SettledTurns);
        Assert.True(h.StepFineUntil(() => h.Fixture.SettledTurns == 1 && !h.Controller.IsLooseCheckPending, 12f, 1f / 60f));

        // The plane may choose any of three groups, so the test does not name one: it counts the
        // greens, the yellows at columns 3 and 4, and those at columns 7 to 10.
        int greens = h.Controller.BubblesList.Count(b => b.GetMainColor() == BubbleColor.Green);
        int leftYellows = Enumerable.Range(3, 2).Count(c => h.Cell(0, c) is not null);
        int rightYellows = Enumerable.Range(7, 4).Count(c => h.Cell(0, c) is not null);
        int[] groups = [greens == 0 ? 1 : 0, leftYellows == 0 ? 1 : 0, rightYellows == 0 ? 1 : 0];
        // One emptied group is not proof enough, since a second could have lost a part; the next
        // check therefore allows only the full sizes 3, 2 and 4, or zero.
        Assert.Equal(1, groups.Sum());
        Assert.True(greens is 0 or 3 && leftYellows is 0 or 2 && rightYellows is 0 or 4, "a group goes whole or not at all");
    }

    [Fact]
    public void PaperPlaneWithNoNormalBubbleInViewBurstsWithoutFlying()
    {
        using var h = new BoardHarness("PaperPlaneAlone");
        Assert.True(h.ShootAndSettle(R, 1, 5));
        Assert.Equal(1, h.KillsOf(BubbleType.PaperPlane));
        Assert.Equal(8, h.Controller.BubblesList.Count);
        Assert.All(h.Controller.BubblesList, b => Assert.Equal(BubbleType.Rock, b.GetDataType()));
    }
}
