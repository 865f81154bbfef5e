using Glimo.Board.Bubbles;
using Glimo.Play.Level;

namespace Glimo.Board.Controller;

/// <summary>What the special kinds read from the board beyond the cells: the level's mode, and a guarded destroy.</summary>
public sealed partial class BubbleController
{
    /// <summary>The mode of the level being played (goal objects dress for it).</summary>
    public GameMode LevelMode { get; private set; }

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
