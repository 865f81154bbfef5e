/*
 * Checks the order in which queued panels are shown and what the queue holds before, during and
 * after showing. Panels are pushed with a priority, but nothing appears until ShowAllQueuedPanel
 * is called and the host steps a frame. From then on the active panel blocks the others until it
 * is destroyed, and the smallest waiting priority goes next. The tests work in a headless host,
 * stepping it by hand.
 */
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Shell.Panels;

namespace Glimo.Tests.Shell;

public sealed class PanelQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PanelQueuedManager queue;

    public PanelQueueTests()
    {
        queue = PanelQueuedManager.Create(host.World);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Each case: priorities pushed before showing starts, and the order the panels are shown in.</summary>
    [Theory]
    [InlineData(new[] { 0, 13, 1 }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 1, 1, 0, 1 }, new[] { 2, 0, 1, 3 })]
    [InlineData(new[] { 13 }, new[] { 0 })]
    public void PanelsAreShownBySmallerPriorityFirstAndEqualOnesInArrivalOrder(int[] priorities, int[] shownOrder)
    {
        // Indexes stand for panels in the order pushed: priorities 1, 1, 0, 1 must show panel 2
        // first, then 0, 1 and 3.
        SceneObject[] panels = [.. priorities.Select((p, i) => Panel("p" + i))];
        for (int i = 0; i < panels.Length; i++)
        {
            queue.Push(panels[i], priorities[i]);
        }

        queue.ShowAllQueuedPanel();
        Assert.Equal(shownOrder.Select(i => panels[i]), ShowAll());
    }

    [Fact]
    public void APanelPushedWhileAnotherIsShownWaitsForItEvenWithASmallerPriority()
    {
        SceneObject first = Panel("first");
        SceneObject later = Panel("later");
        SceneObject urgent = Panel("urgent");
        queue.Push(first, 5);
        queue.Push(later, 13);
        queue.ShowAllQueuedPanel();
        host.StepFrame();
        Assert.Same(first, queue.ActivePanel);

        queue.Push(urgent, 0);

        Assert.Same(first, queue.ActivePanel);
        Assert.True(first.ActiveSelf);
        Assert.False(urgent.ActiveSelf);
        // The priority 0 panel overtakes the waiting 13 but not the 5 already on screen.
        Assert.Equal([first, urgent, later], ShowAll());
    }

    [Fact]
    public void NothingIsShownBeforeTheLoopStartsAndAClearRemovesEveryPanel()
    {
        SceneObject a = Panel("a");
        queue.Push(a, 0);
        host.StepFrames(3);
        Assert.Null(queue.ActivePanel);
        Assert.False(a.ActiveSelf);
        // A panel has queue data only while it waits; once shown, the lookup gives null, as
        // checked below.
        Assert.NotNull(queue.GetPanelData(a));

        queue.ShowAllQueuedPanel();
        host.StepFrame();
        Assert.Same(a, queue.ActivePanel);
        Assert.Null(queue.GetPanelData(a));
        // Leaves one panel shown and one waiting, so Clear has both kinds to remove.
        queue.Push(Panel("b"), 1);

        queue.Clear();
        host.StepFrame();
        Assert.False(queue.HasPanels);
        Assert.Equal(0, queue.Transform.ChildCount);
    }

    // Shows every queued panel in turn, closing (destroying) each once it is shown.
    private List<SceneObject> ShowAll()
    {
        var shown = new List<SceneObject>();
        // The limit of 40 frames makes a stuck queue end in a failed comparison instead of an
        // endless loop.
        for (int frame = 0; frame < 40 && queue.HasPanels; frame++)
        {
            host.StepFrame();
            // A panel still reported as active after its Destroy must not be recorded twice.
            if (queue.ActivePanel is { } active && !shown.Contains(active))
            {
                Assert.True(active.ActiveSelf);
                shown.Add(active);
                active.Destroy();
            }
        }

        return shown;
    }

    private SceneObject Panel(string name) => host.World.CreateScene(name).CreateObject(name);
}
