/*
 * Guards against pooled bubbles carrying leftovers of an earlier life into the cannon. The first
 * test destroys a board bubble, waits until the pool has it back, spawns it again and checks that
 * it neither moves nor fades. The second lets a bot play a whole level and inspects the waiting
 * bubbles on each frame where the cannon is idle.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine.Hosting;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Shooter;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Shooter;

/// <summary>Bubbles reused from the pool for the cannon: they must wait at rest, whole and visible, in their slot.</summary>
public sealed class CannonRefillTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABubbleReusedAfterItsDeathWaitsInTheCannonAtRestAndWhole(bool exploded)
    {
        using var play = new PlayFixture(level: 2, seed: 3);
        BubbleController board = BubbleController.Instance!;
        BaseBubble dying = board.BubblesList[^1];
        board.DestroyBubble(dying, exploded, true, 0f, 1f, null);
        // The death takes time, so the object can be reused only once the pool has it back; 180
        // frames are allowed for that.
        Assert.True(play.Host.StepUntil(() => !play.World.Pool.IsSpawned(dying.SceneObject), 60 * 3));

        // The pool hands out the latest given-back object first.
        BaseBubble reused = board.SpawnBubbleOfType(BubbleType.Normal, true)!;
        // Proves the premise: if the pool handed out another object, the checks below would say
        // nothing about reuse.
        Assert.Same(dying, reused);
        Vector3 at = reused.Transform.Position;
        // Motion, fading or a delayed return left over from the death needs time to show itself.
        play.Host.StepSeconds(1.5f);

        Assert.True(play.World.Pool.IsSpawned(reused.SceneObject));
        Assert.False(reused.IsKilled);
        Assert.Equal(Vector2.Zero, reused.Rigid2D!.Velocity);
        Assert.Equal(0f, reused.Rigid2D.GravityScale);
        Assert.True(Vector3.Distance(at, reused.Transform.Position) < 1e-4f, $"drifted from {at} to {reused.Transform.Position}");
        Assert.True(reused.Avatar!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, reused.Avatar.Alpha);
        Assert.Equal(reused.InitAvatarScale, reused.Avatar.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void EveryBubbleWaitingInTheCannonStaysInPlaceThroughAWholeLevel(int seed)
    {
        // PlayFixture isn't used because it steps until the level opens, and the bot is attached
        // here before the first frame.
        using var host = new HeadlessHost(seed);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        PlaySceneParts parts = PlayScene.Build(host.World, 2);
        BotPlayer bot = BotRun.Attach(parts);
        ShooterController shooter = parts.Shooter;
        int checkedBubbles = 0;
        for (int frame = 0; frame < BotRun.MaxFrames && bot.Result is null; frame++)
        {
            host.StepFrame();
            // Bubbles rightly move during a shot or a rotation, so only frames with the cannon
            // ready and the game running are judged.
            if (!shooter.IsReadyToShoot || shooter.IsShotInProgress || !parts.Level.isGameRunning)
            {
                continue;
            }

            for (int i = 0; i < shooter.ballsInCannon.Count; i++)
            {
                BaseBubble waiting = shooter.ballsInCannon[i];
                Vector3 offset = waiting.Transform.Position - shooter.Transform.Position;
                Assert.True(host.World.Pool.IsSpawned(waiting.SceneObject), $"frame {frame}: slot {i} was given back to the pool");
                Assert.True(waiting.Avatar!.SceneObject.ActiveInHierarchy && waiting.Avatar.Alpha == 1f, $"frame {frame}: slot {i} is hidden");
                Assert.True(offset.Length() < 0.3f, $"frame {frame}: slot {i} drifted {offset} from the cannon");
                checkedBubbles++;
            }
        }

        // A null result means the frame limit ended the loop before the bot finished the level.
        Assert.NotNull(bot.Result);
        // Without this the test would pass even if the cannon had not been idle on a single frame.
        Assert.True(checkedBubbles > 0);
    }
}
