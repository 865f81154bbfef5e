using Glimo.Board.Bubbles;
using Glimo.Engine.Pooling;
using Glimo.Play.Level;

namespace Glimo.Board.Controller;

/// <summary>What the special kinds read from the board beyond the cells: the level's mode, and a guarded destroy.</summary>
public sealed partial class BubbleController
{
    /// <summary>Effect templates and how many of each a busy shot has on screen at once; filled ahead when a level is set up.</summary>
    public List<(Prefab Effect, int Count)> effectPrewarm = [];

    private const int SearchListsAtOnce = 4;

    /// <summary>The settle routines of knocked bubbles, reused from knock to knock.</summary>
    public StablizeRoutinePool Stablizers { get; } = new();

    /// <summary>The mode of the level being played (goal objects dress for it).</summary>
    public GameMode LevelMode { get; private set; }

    /// <summary>
    /// Builds the effect objects a shot's bursts and blasts take, before play starts: a shot that clears half the board
    /// then takes them from the pool instead of building them while it plays. Sizes the searches' scratch as well.
    /// </summary>
    public void PrewarmEffects()
    {
        for (int i = 0; i < effectPrewarm.Count; i++)
        {
            (Prefab effect, int count) = effectPrewarm[i];
            World.Pool.Prewarm(effect, count, SceneObject.Scene);
        }

        WarmSearches();
        WarmSettling();
    }

    // A shot knocks the bubbles around its cell and every contact after it starts a settle: routine objects, routine
    // handles and tweens for a busy shot are made here rather than while it plays.
    private void WarmSettling()
    {
        int busy = 4 * columns;
        Stablizers.Reserve(busy);
        World.Routines.ReserveRunHandles(busy + 16);
        World.Tweens.ReserveMoves(busy);
    }

    // The board's searches keep their scratch between calls; it is made here for the new board's size, so the first
    // shot does not grow it.
    private void WarmSearches()
    {
        List<BaseBubble> hanging = BubblesList;
        isolatedFinder.Reserve(hanging.Count + columns);
        Matrix.ReserveSearchScratch();
        List<BaseBubble> group = Matrix.RentList();

        // A shot's searches write into lists rented from the matrix, a few at a time (the landing's neighbours, the
        // match, the loose bubbles, a blast's cells): made here as large as the board.
        var rented = new List<BaseBubble>[SearchListsAtOnce];
        for (int i = 0; i < rented.Length; i++)
        {
            rented[i] = i == 0 ? group : Matrix.RentList();
            rented[i].EnsureCapacity(hanging.Count + columns);
        }

        for (int i = rented.Length - 1; i >= 0; i--)
        {
            Matrix.ReturnList(rented[i]);
        }
    }

    /// <summary>
    /// Pops a bubble unless it is already on its way out: a blast that reaches a bubble another blast has killed this
    /// turn must not count its pop (combo, effect time) a second time.
    /// </summary>
    public void DestroyIfAlive(BaseBubble? bubble, float effectDelay = 0f)
    {
        if (bubble is not null && !bubble.IsKilled)
        {
            DestroyBubble(bubble, true, true, effectDelay, 1f, null);
        }
    }
}
