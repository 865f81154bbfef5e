using Glimo.Engine.Routines;

namespace Glimo.Board.Bubbles;

/// <summary>
/// The settle of a knocked hanging bubble as a reusable routine object: it waits, then puts the bubble back into its
/// cell (<see cref="BaseBubble.Stablize"/>). Every knock and contact starts one, so they come from a
/// <see cref="StablizeRoutinePool"/> and go back to it when their run ends, finished or stopped with its host.
/// </summary>
public sealed class StablizeRoutine : IReusableRoutine
{
    private readonly StablizeRoutinePool pool;
    private BaseBubble? bubble;
    private WaitForSeconds? delay;
    private bool waited;

    internal StablizeRoutine(StablizeRoutinePool pool) => this.pool = pool;

    public object? Current { get; private set; }

    /// <summary>Sets the routine up to settle <paramref name="target"/> after <paramref name="wait"/>.</summary>
    internal void Prepare(BaseBubble target, WaitForSeconds wait)
    {
        bubble = target;
        delay = wait;
        Reset();
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            Current = delay;
            return true;
        }

        Current = null;
        bubble?.Stablize();
        return false;
    }

    public void Reset()
    {
        waited = false;
        Current = null;
    }

    public void OnRoutineEnded()
    {
        bubble = null;
        delay = null;
        Reset();
        pool.GiveBack(this);
    }
}

/// <summary>The board's settle routines, kept for reuse; filled ahead when a level is set up.</summary>
public sealed class StablizeRoutinePool
{
    private readonly Stack<StablizeRoutine> spares = new();

    /// <summary>Routines waiting for use.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Builds routines ahead until <paramref name="count"/> wait for use.</summary>
    public void Reserve(int count)
    {
        while (spares.Count < count)
        {
            spares.Push(new StablizeRoutine(this));
        }
    }

    /// <summary>A routine that settles <paramref name="bubble"/> after <paramref name="wait"/>; it comes back by itself when its run ends.</summary>
    public StablizeRoutine Take(BaseBubble bubble, WaitForSeconds wait)
    {
        StablizeRoutine routine = spares.Count > 0 ? spares.Pop() : new StablizeRoutine(this);
        routine.Prepare(bubble, wait);
        return routine;
    }

    internal void GiveBack(StablizeRoutine routine) => spares.Push(routine);
}
