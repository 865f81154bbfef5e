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
        obj.SetActive(false);
        obj.SetActive(true);
        obj.Destroy();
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
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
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

        b.Transform.SetParent(a.Transform);

        Assert.Equal(10, b.Transform.Position.X, 4);
        Assert.Equal(4, b.Transform.Position.Y, 4);
        Assert.Equal(2, b.Transform.LocalPosition.X, 4);
        Assert.Equal(0, b.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 4);
    }

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
