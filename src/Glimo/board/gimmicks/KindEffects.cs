using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Gimmicks;

/// <summary>Pooled effect objects of the special kinds: taken at a world point, moved, given back after a while.</summary>
public static class KindEffects
{
    /// <summary>Takes <paramref name="effect"/> at <paramref name="worldPosition"/> and gives it back after <paramref name="recycleAfter"/> seconds.</summary>
    public static SceneObject? Spawn(World world, Prefab? effect, Vector3 worldPosition, Transform? parent, float recycleAfter)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (effect is null)
        {
            return null;
        }

        SceneObject fx = world.Pool.Spawn(effect, worldPosition, parent);
        fx.Transform.Rotation = 0f;
        world.Pool.Despawn(fx, recycleAfter);
        return fx;
    }

    /// <summary>Takes the effect at a world point and moves it by <paramref name="worldOffset"/> over <paramref name="seconds"/> with an ease-out.</summary>
    public static SceneObject? Launch(
        World world, Prefab? effect, Vector3 worldPosition, Transform? parent, Vector3 worldOffset, float seconds, float recycleAfter)
    {
        SceneObject? fx = Spawn(world, effect, worldPosition, parent, recycleAfter);
        fx?.Transform.MoveTo(worldPosition + worldOffset, seconds).SetEase(Ease.OutQuad);
        return fx;
    }
}
