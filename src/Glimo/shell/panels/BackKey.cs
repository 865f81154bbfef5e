using System.Runtime.CompilerServices;
using Glimo.Engine;
using Glimo.Engine.Input;

namespace Glimo.Shell.Panels;

/// <summary>
/// The back key (Esc) is answered once per press: the first handler to take it in a frame (the top panel, which
/// checks first) wins, and later handlers of the same frame (a scene's own "quit?" question) see it taken.
/// </summary>
public static class BackKey
{
    private static readonly ConditionalWeakTable<World, StrongBox<int>> TakenFrame = [];

    /// <summary>True when the back key went down this frame and nobody has taken it yet; takes it.</summary>
    public static bool TryTake(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!InputState.Of(world).BackPressed)
        {
            return false;
        }

        StrongBox<int> taken = TakenFrame.GetValue(world, static _ => new StrongBox<int>(-1));
        if (taken.Value == world.Time.FrameCount)
        {
            return false;
        }

        taken.Value = world.Time.FrameCount;
        return true;
    }

    /// <summary>True when the back key went down this frame and was already taken.</summary>
    public static bool IsTaken(World world) =>
        InputState.Of(world).BackPressed && TakenFrame.TryGetValue(world, out StrongBox<int>? taken) && taken.Value == world.Time.FrameCount;
}
