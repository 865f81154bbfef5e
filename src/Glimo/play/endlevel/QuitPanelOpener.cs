using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Shell.Panels;

namespace Glimo.Play.EndLevel;

/// <summary>Opens the quit panel with Esc or the pause button while the level is being played.</summary>
public sealed class QuitPanelOpener : Component
{
    public UIButton? pauseButton;

    /// <summary>Builds the panel in the play scene; set by the scene's builder.</summary>
    public Func<QuitPanel>? build;

    public bool CanOpen =>
        QuitPanel.Open is null && GameController.Instance is { isGameRunning: true } && AdsController.Instance is not { IsShowingAd: true };

    /// <summary>Opens the panel when play allows it; returns it, or null.</summary>
    public QuitPanel? OpenPanel() => CanOpen && build is not null ? build() : null;

    protected override void Awake() => pauseButton?.OnClick.Add(() => OpenPanel());

    protected override void Update() => pauseButton?.Interactable = CanOpen;

    // Taken after the panels and the advertisement had their turn at the back key.
    protected override void LateUpdate()
    {
        if (CanOpen && PanelQueuedManager.Of(World) is not { HasPanels: true } && BackKey.TryTake(World))
        {
            OpenPanel();
        }
    }
}
