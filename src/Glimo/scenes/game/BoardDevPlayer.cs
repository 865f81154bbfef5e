/*
 * Keeps a board playing itself through an event loop: Start schedules the first shot, and each
 * TurnSettled from the ShotFixture on the same object schedules the next. A shot waits, checks
 * that the game still runs and bubbles remain, picks a target, loads a colour and fires. When that
 * check fails nothing is fired, so the loop rests until another TurnSettled arrives.
 */
using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Dev;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Scenes.Game;

/// <summary>Plays the board dev scene: after each settled turn, fires at one of the lowest bubbles, usually in its colour.</summary>
public sealed class BoardDevPlayer : Component
{
    public float pause = 0.6f;

    /// <summary>Chance of loading the target's own colour, so that groups pop often.</summary>
    public float matchChance = 0.8f;

    private readonly List<BaseBubble> lowest = [];
    private readonly WaitForSeconds wait = new(0.6f);
    private ShotFixture? fixture;

    protected override void Start()
    {
        fixture = GetComponent<ShotFixture>();
        if (fixture is not null)
        {
            fixture.TurnSettled += OnTurnSettled;
        }

        StartRoutine(FireSoon());
    }

    protected override void OnDestroy()
    {
        if (fixture is not null)
        {
            fixture.TurnSettled -= OnTurnSettled;
        }
    }

    private void OnTurnSettled()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(FireSoon());
        }
    }

    private IEnumerator FireSoon()
    {
        // Copied before each wait, so a changed pause counts from the next shot on.
        wait.Seconds = pause;
        yield return wait;
        BubbleController? board = BubbleController.Instance;
        if (fixture is null || board is null || !board.Listener.IsGameRunning || board.BubblesList.Count == 0)
        {
            yield break;
        }

        BaseBubble target = PickTarget(board);
        // A target that reports None has no colour to match and gets a random stage colour
        // whatever the roll.
        BubbleColor color = World.Random.Value < matchChance && target.GetColor(BubbleColor.None) != BubbleColor.None
            ? target.GetColor(BubbleColor.None)
            : board.GetRandomColorOnStage(BubbleColor.None);
        fixture.Load(color);

        // Aim just below the target, so the shot comes to rest under it.
        Vector3 at = target.Transform.Position;
        float below = BoardSpace.ToWorld(board.Pitch);
        fixture.FireAt(new Vector3(at.X, at.Y - below, 0f));
    }

    /// <summary>
    /// Picks at random among the bubbles of the farthest row. If that row holds none it falls back
    /// to the first listed bubble, so the list must not be empty; FireSoon checks this beforehand.
    /// </summary>
    private BaseBubble PickTarget(BubbleController board)
    {
        lowest.Clear();
        int row = board.Matrix.FarthestRow;
        for (int column = 0; column < board.columns; column++)
        {
            BaseBubble? bubble = board.Matrix.GetBubble(row, column);
            if (bubble is not null)
            {
                lowest.Add(bubble);
            }
        }

        return lowest.Count > 0 ? lowest[World.Random.Next(0, lowest.Count)] : board.BubblesList[0];
    }
}
