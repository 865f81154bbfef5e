using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;

namespace Glimo.Play.Tutorial;

/// <summary>
/// A tutorial panel. When the queue shows it, it is recorded as seen and the game stops (time scale 0) until it
/// closes; Esc skips it, Enter or Space press its button. Its own animations run on real time.
/// However it goes (closed, skipped, destroyed with its scene), the game runs again.
/// </summary>
public sealed class TutorialPanelController : Component
{
    /// <summary>Seconds between the close and the panel's removal.</summary>
    public const float CloseSeconds = 0.5f;

    public string tutorialId = string.Empty;
    public string animName = "wave";
    public PanelFigure? figure;

    /// <summary>Filled with the text of <see cref="tutorialId"/> + "_des" when shown.</summary>
    public UIText? description;

    /// <summary>The string area the texts come from.</summary>
    public string localizationTableRef = "tutorial";

    /// <summary>Fades the panel in and out.</summary>
    public UICanvasGroup? group;

    public bool hasClickClose;

    /// <summary>False for a tutorial outside a level (on the map), where nothing is to be held still.</summary>
    public bool pausesGame = true;

    /// <summary>The panel's button: Enter and Space press it (its action, then the close); Esc only closes.</summary>
    public UIButton? primaryButton;

    private bool paused;

    /// <summary>True while the panel holds the game still.</summary>
    public bool IsPausing => paused;

    public void OnClickClose()
    {
        if (hasClickClose)
        {
            return;
        }

        hasClickClose = true;
        Resume();
        World.Log.Info("Tutorial closed: " + tutorialId);
        figure?.Play("close", false);
        if (group is not null)
        {
            group.Interactable = false;
            World.Tweens.Fade(group, 0f, CloseSeconds * 0.8f).SetRealTime().SetTarget(this);
        }

        SceneObject.Destroy(CloseSeconds);
    }

    protected override void OnEnable()
    {
        World.Settings.SetInt(SettingsKeys.TutorialPanel(tutorialId), 1);
        if (description is not null && description.GetComponent<LocalizedText>() is null)
        {
            LocalizedText.Attach(description, tutorialId + "_des");
        }

        if (pausesGame)
        {
            World.Time.TimeScale = 0f;
            paused = true;
        }

        World.Log.Info("Tutorial shown: " + tutorialId);
        if (group is not null)
        {
            group.Alpha = 0f;
            World.Tweens.Fade(group, 1f, 0.25f).SetRealTime().SetTarget(this);
        }

        SoundOf()?.PlaySingle(TutorialSounds.Open);
    }

    protected override void Start()
    {
        figure?.Play("open", false);
        figure?.Queue(animName, true);
    }

    protected override void Update()
    {
        if (hasClickClose)
        {
            return;
        }

        InputState input = World.Input;
        if (BackKey.TryTake(World))
        {
            OnClickClose();
        }
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            if (primaryButton is { Interactable: true } button)
            {
                button.OnClick.Invoke();
            }

            OnClickClose();
        }
    }

    protected override void OnDisable() => Resume();

    protected override void OnDestroy() => Resume();

    private void Resume()
    {
        if (paused)
        {
            paused = false;
            World.Time.TimeScale = 1f;
        }
    }

    private Sound.SoundController? SoundOf() =>
        Sound.SoundController.Instance is { IsDestroyed: false } player && player.World == World ? player : null;
}
