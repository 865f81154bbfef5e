/*
 * Pins down when component callbacks run as objects are created, deactivated, reparented and
 * destroyed. Each test builds a small scene in a headless host, steps frames by hand and compares
 * the call list kept by a recording component with the exact expected order. Creation and
 * activation callbacks run at once, whereas Start and the update callbacks need a frame step, and
 * destruction waits for the end of one.
 */
using Glimo.Engine.Hosting;

namespace Glimo.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        Scene scene = host.World.CreateScene("Test");
        SceneObject obj = scene.CreateObject("Probe");
        var probe = obj.AddComponent<Recorder>();

        host.StepFrames(2);
        // Toggling takes effect immediately, without a step: it adds OnDisable and OnEnable, but
        // Awake and Start aren't repeated.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.Destroy();
        // Destroy only marks the object. It still gets a full round of updates in the next step,
        // before OnDisable and OnDestroy.
        Assert.False(obj.IsDestroyed);
        host.StepFrame();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate",
             "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            probe.Calls);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilActivated()
    {
        Scene scene = host.World.CreateScene("Test");
        SceneObject parent = scene.CreateObject("Parent");
        parent.SetActive(false);
        SceneObject child = scene.CreateObject("Child", parent.Transform);
        var probe = child.AddComponent<Recorder>();

        host.StepFrame();
        Assert.Empty(probe.Calls);
        // The child's own flag stays true; only the combined state through its parent is false,
        // and that is what holds back Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // No frame is stepped after activation, so Awake and OnEnable must have run inside
        // SetActive, and Start is still pending.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
    }

    [Fact]
    public void ReparentingKeepsWorldPosition()
    {
        Scene scene = host.World.CreateScene("Test");
        SceneObject a = scene.CreateObject("A");
        a.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        a.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        a.Transform.LocalRotation = 90;
        SceneObject b = scene.CreateObject("B");
        b.Transform.Position = new System.Numerics.Vector3(10, 4, 0);

        // B lies (0, 4) from A. Undoing A's 90° turn gives (4, 0), and undoing its scale of 2
        // gives the local position (2, 0). The local scale becomes 1 / 2 = 0.5 for the same
        // reason.
        b.Transform.SetParent(a.Transform);

        Assert.Equal(10, b.Transform.Position.X, 4);
        Assert.Equal(4, b.Transform.Position.Y, 4);
        Assert.Equal(2, b.Transform.LocalPosition.X, 4);
        Assert.Equal(0, b.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AComponentAddedDuringAnUpdateStartsOnTheNextFrameBeforeItsFirstUpdate()
    {
        Scene scene = host.World.CreateScene("Test");
        var spawner = scene.CreateObject("Spawner").AddComponent<Spawner>();
        // This first step gets the spawner's own Start out of the way before the frame under test.
        host.StepFrame();

        spawner.SpawnNext = true;
        host.StepFrame();
        Recorder late = spawner.Spawned!;
        // The newcomer gets no callbacks for the rest of the frame that created it, not even
        // LateUpdate, which comes after the Update that spawned it.
        Assert.Equal(["Awake", "OnEnable"], late.Calls);

        host.StepFrame();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], late.Calls);
    }

    [Fact]
    public void DestroyingAParentDisablesThenDestroysTheWholeTreeAtTheEndOfTheFrame()
    {
        Scene scene = host.World.CreateScene("Test");
        SceneObject parent = scene.CreateObject("Parent");
        SceneObject child = scene.CreateObject("Child", parent.Transform);
        var order = new List<string>();
        parent.AddComponent<Recorder>().Shared = order;
        child.AddComponent<Recorder>().Shared = order;
        host.StepFrame();

        parent.Destroy();
        // Still empty, because the callbacks are held until the frame ends.
        Assert.Empty(order);
        host.StepFrame();

        Assert.True(child.IsDestroyed);
        Assert.Empty(scene.Roots);
        // The tree is walked twice, children before parents: all OnDisable calls come first, then
        // all OnDestroy calls. A handler in OnDisable can therefore still reach objects that
        // aren't yet destroyed.
        Assert.Equal(["Child OnDisable", "Parent OnDisable", "Child OnDestroy", "Parent OnDestroy"], order);
    }

    private sealed class Spawner : Component
    {
        public bool SpawnNext { get; set; }

        public Recorder? Spawned { get; private set; }

        protected override void Update()
        {
            if (SpawnNext)
            {
                // Clearing the request first limits it to one spawn; otherwise each later frame
                // would replace the recorder the test is holding.
                SpawnNext = false;
                Spawned = SceneObject.Scene.CreateObject("Late").AddComponent<Recorder>();
            }
        }
    }

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// A list common to several recorders, which shows the order between objects. It is
        /// assigned after AddComponent, when Awake has already run, so only the teardown callbacks
        /// write to it.
        /// </summary>
        public List<string>? Shared { get; set; }

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable()
        {
            Calls.Add("OnDisable");
            Shared?.Add($"{Name} OnDisable");
        }

        protected override void OnDestroy()
        {
            Calls.Add("OnDestroy");
            Shared?.Add($"{Name} OnDestroy");
        }
    }
}
