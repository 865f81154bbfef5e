using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Sound;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;
using Glimo.Shell.Settings;

namespace Glimo.Scenes.Shell;

/// <summary>The buttons of "Home", its music, and the back key: with no panel open it asks whether to quit.</summary>
public sealed class HomeController : Component
{
    public UIButton? playButton;

    private SimplePopup? quitQuestion;

    public void OnClickPlay() => LoadSceneHandle.PlayFromHome(World);

    public void OnClickSettings() => SettingsPanel.Open(World);

    /// <summary>Asks "quit?"; yes closes the game.</summary>
    public void AskToQuit()
    {
        PanelQueuedManager? queue = PanelQueuedManager.Of(World);
        if (queue is null || quitQuestion is { IsDestroyed: false })
        {
            return;
        }

        SimplePopup popup = PopupLayout.Message(queue.Transform, "QuitPopup", "quit.title");
        popup.txtContent!.Text = LanguageManager.Text(World, "quit.message", "Do you want to quit Glimo?");
        popup.destroyOnHidden = true;
        popup.showOnEnable = true;
        popup.showYesNo = true;
        popup.SetOnButtonYes(() =>
        {
            popup.Hide();
            World.Log.Info("Quit chosen on Home");
            World.Quit();
        });
        quitQuestion = popup;
        queue.Push(popup.SceneObject, 0);
        queue.ShowAllQueuedPanel();
    }

    protected override void Start()
    {
        if (SoundController.Instance is { IsDestroyed: false } sound && sound.World == World)
        {
            sound.PlayMusic(HomeScene.MusicClip, isLoop: true);
        }
    }

    // Late, so that an open panel takes the back key first in the same frame.
    protected override void LateUpdate()
    {
        PanelQueuedManager? queue = PanelQueuedManager.Of(World);
        if (queue is { HasPanels: true } || SceneController.Of(World) is { isLoading: true })
        {
            return;
        }

        if (BackKey.TryTake(World))
        {
            AskToQuit();
        }
    }
}
