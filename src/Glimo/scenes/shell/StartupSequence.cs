using System.Collections;
using Glimo.Engine;
using Glimo.Progress.Classify;
using Glimo.Progress.Data;

namespace Glimo.Scenes.Shell;

/// <summary>
/// The start-up scene's work, in order: the loading look is drawn first, then whatever must be ready before the
/// save is read (<see cref="beforeLoad"/>: the remote configuration's ready event, at most 4 s), then the save
/// and the time file are loaded, which opens the first scene, then the player classification is read.
/// </summary>
public sealed class StartupSequence : Component
{
    /// <summary>Waits run before the save is loaded, each a routine step (services that must be ready first).</summary>
    public readonly List<Func<IEnumerator>> beforeLoad = [];

    /// <summary>Runs once the save is loaded and the first scene was asked for.</summary>
    public readonly List<Action> afterLoad = [];

    /// <summary>The remote value of the classification document, when a remote configuration supplied one.</summary>
    public Func<string?>? remoteClassification;

    public bool IsDone { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return null;
        foreach (Func<IEnumerator> wait in beforeLoad)
        {
            yield return wait();
        }

        DataController.Instance?.LoadLocal();
        PlayerClassifyController.Instance?.LoadData(remoteClassification?.Invoke());
        foreach (Action action in afterLoad)
        {
            action();
        }

        IsDone = true;
    }
}
