/*
 * Checks that ShotOutcomeEvaluator foresees what a shot does to a fixture board. The first test
 * takes the prediction, then fires the same shot on the same board and compares the scores; the
 * second checks predictions alone, for a paper plane and for a goal object.
 */
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Play.Bot;
using Glimo.Tests.Board.Controller;

namespace Glimo.Tests.Bot;

public class ShotOutcomeEvaluatorTests
{
    // The prediction scores what the real shot then scores: pops at 100 (a matched shot pops with its group), falls at 500.
    [Theory]
    [InlineData("Bomb", 3, 5, BubbleColor.Red, 3, 0)]
    [InlineData("Rocket", 4, 5, BubbleColor.Red, 4, 0)]
    [InlineData("Slash", 2, 5, BubbleColor.Red, 9, 1)]
    [InlineData("Chain", 4, 5, BubbleColor.Red, 12, 0)]
    [InlineData("Rock", 1, 4, BubbleColor.Red, 2, 0)]
    [InlineData("DuoColor", 1, 5, BubbleColor.Red, 2, 0)]
    public void BlastsAndChainsArePredictedAsTheBoardThenPlaysThem(string fixture, int row, int column, BubbleColor color, int pops, int drops)
    {
        using var h = new BoardHarness(fixture);
        // The prediction has to come first, because the real shot changes the matrix and the
        // bubble list it reads.
        ShotOutcome outcome = new ShotOutcomeEvaluator().Evaluate(h.Controller.Matrix, h.Controller.BubblesList, new Vector2(row, column), color);
        Assert.True(outcome.IsValid);
        Assert.Equal(pops, outcome.Pops);
        Assert.Equal(drops, outcome.Drops);

        Assert.True(h.ShootAndSettle(color, row, column));
        int matchedShot = outcome.GroupSize >= 3 ? 1 : 0;
        // Pops leaves out the fired bubble, which earns its own 100 when its group has at least
        // three. For Slash, 9 pops and 1 drop make 1500 with a matched shot and 1400 without.
        Assert.Equal(((pops + matchedShot) * 100) + (drops * 500), h.Listener.Score);
    }

    [Fact]
    public void APaperPlaneCountsTheMeanGroupItWouldMeetAndAGoalObjectBesideTheShotCounts()
    {
        using var plane = new BoardHarness("PaperPlane");
        var evaluator = new ShotOutcomeEvaluator();
        ShotOutcome flight = evaluator.Evaluate(plane.Controller.Matrix, plane.Controller.BubblesList, new Vector2(1, 5), BubbleColor.Red);

        // The red and the plane, then groups of 3, 2, 1 and 4 normal bubbles: (9 + 4 + 1 + 16) / 10 = 3.
        Assert.Equal(2 + 3, flight.Pops);

        using var target = new BoardHarness("Target");
        ShotOutcome beside = evaluator.Evaluate(target.Controller.Matrix, target.Controller.BubblesList, new Vector2(2, 1), BubbleColor.Blue);
        // The blue shot pops nothing, yet the goal object beside it still counts as one target.
        Assert.Equal((0, 1), (beside.Pops, beside.Targets));
    }
}
