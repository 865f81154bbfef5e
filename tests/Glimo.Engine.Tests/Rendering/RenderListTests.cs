/*
 * Checks what a RenderList draws, in which order and at what memory cost. Tests fill a
 * RenderFixture with renderers and call Build, which turns the world into a list of commands; each
 * command's Source names the renderer behind it. The last test measures the bytes allocated by
 * Build once the scene is warm.
 */
using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    [Fact]
    public void DrawsBySortingLayerThenOrderThenTreeOrder()
    {
        using var f = new RenderFixture();
        SpriteRenderer Sprite(string name, SortingLayer layer, int order, Transform? parent = null)
        {
            SpriteRenderer s = f.Add<SpriteRenderer>(name, parent);
            s.Sprite = "ball";
            s.SortingLayer = layer;
            s.OrderInLayer = order;
            return s;
        }

        // The orders are chosen to mislead: -5 in the front layer and 9 in the back one show that
        // the layer decides before OrderInLayer is looked at.
        SpriteRenderer front = Sprite("front", SortingLayer.Foreground, -5);
        SpriteRenderer parent = Sprite("parent", SortingLayer.Bubbles, 0);
        SpriteRenderer child = Sprite("child", SortingLayer.Bubbles, 0, parent.Transform);
        SpriteRenderer raised = Sprite("raised", SortingLayer.Bubbles, 1);
        SpriteRenderer back = Sprite("back", SortingLayer.Background, 9);
        // Shares layer and order with parent and child, so only its later place in the tree puts
        // it behind them; raised was created earlier but has order 1.
        SpriteRenderer later = Sprite("later", SortingLayer.Bubbles, 0);
        f.Host.StepFrame();

        var order = new List<string>();
        foreach (RenderCommand c in f.Build())
        {
            order.Add(c.Source!.Name);
        }

        Assert.Equal(["back", "parent", "child", "later", "raised", "front"], order);
    }

    [Fact]
    public void LeavesOutHiddenDisabledInactiveAndMissing()
    {
        using var f = new RenderFixture();
        SpriteRenderer Ball(string name, string sprite = "ball")
        {
            SpriteRenderer s = f.Add<SpriteRenderer>(name);
            s.Sprite = sprite;
            return s;
        }

        // Each ball below differs from this one in a single way, so a wrongly drawn one points at
        // the rule that failed.
        Ball("shown");
        Ball("hidden").Visible = false;
        Ball("disabled").Enabled = false;
        Ball("inactive").SceneObject.SetActive(false);
        Ball("transparent").Alpha = 0f;
        Ball("missing", "no_such_texture");
        SpriteRenderer parentOff = Ball("parent off");
        // The child is never switched off itself; it must vanish because its parent is inactive.
        SpriteRenderer childOfOff = f.Add<SpriteRenderer>("child of off", parentOff.Transform);
        childOfOff.Sprite = "ball";
        parentOff.SceneObject.SetActive(false);

        ReadOnlySpan<RenderCommand> commands = f.Build();

        Assert.Equal(1, commands.Length);
        Assert.Equal("shown", commands[0].Source!.Name);
        // A missing texture is skipped without an exception, but its name must reach the log.
        Assert.Contains(f.World.Log.Lines, l => l.Text.Contains("no_such_texture", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutACameraNothingIsDrawn()
    {
        using var f = new RenderFixture();
        f.Add<SpriteRenderer>("ball").Sprite = "ball";
        // The sprite itself could be drawn, so the empty result comes from having no enabled
        // camera.
        f.Camera.Enabled = false;
        Assert.Equal(0, f.Build().Length);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var f = new RenderFixture();
        for (int i = 0; i < 200; i++)
        {
            SpriteRenderer s = f.Add<SpriteRenderer>("ball " + i);
            s.Sprite = "ball";
            // Seven repeating orders keep the sprites out of sorted sequence, so the sort has real
            // work.
            s.OrderInLayer = i % 7;
            s.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
        }

        LineRenderer line = f.Add<LineRenderer>("line");
        line.Sprite = "dot";
        line.SetPoints([new Vector2(0f, -1f), new Vector2(0.5f, 0f), new Vector2(0f, 1f)]);
        ParticleEmitter sparks = f.Add<ParticleEmitter>("sparks");
        sparks.Rate = 200f;
        f.Add<TextRenderer>("label").Text = "Score 100";
        f.Add<NineSliceRenderer>("panel").Sprite = "panel";
        // Warm-up: buffers grow and particles reach a steady number before anything is measured.
        f.Host.StepFrames(30);
        f.Build();

        // The runtime may allocate once while it recompiles hot code; a real per-frame allocation shows in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long allocated = 0;
            for (int i = 0; i < 10; i++)
            {
                f.Host.StepFrame();
                // Only Build lies between the two readings, so what StepFrame allocates does not
                // count. The counter covers this thread alone, which keeps tests on other threads
                // out of the sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.Build();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // Keeping the smallest round drops one-time costs. A leak of 32 bytes per build would
            // add 320 to each round of ten and still show in the minimum.
            fewest = Math.Min(fewest, allocated);
        }

        // Without live particles the zero below would not cover the emitter's drawing path.
        Assert.True(sparks.AliveCount > 0);
        Assert.Equal(0, fewest);
    }
}
