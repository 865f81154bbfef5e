/*
 * Drives the Escape key through the running shell and checks which popup it reaches. Both tests
 * launch the app, wait for the home scene and press the key several times, so the state left by
 * one press is the starting point of the next. The panel queue tells which popup is active, and it
 * must be empty again once the last one has closed.
 */
using Glimo.Engine.Input;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;
using Glimo.Shell.Settings;

namespace Glimo.Tests.Shell;

public sealed class BackKeyTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void OnHomeEscAsksToQuitEscAgainClosesTheQuestionAndYesQuits()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        PanelQueuedManager queue = PanelQueuedManager.Of(app.World)!;

        Press();
        SimplePopup question = queue.ActivePanel!.GetComponent<SimplePopup>()!;
        Assert.Equal("QuitPopup", question.Name);
        Assert.True(question.IsActive);

        // The same press that closes the question must not ask again.
        Press();
        Assert.Null(queue.ActivePanel);
        Assert.False(app.World.HasQuit);

        // The earlier question was closed, so a third press has to open a new one before there is
        // a Yes button to invoke.
        Press();
        queue.ActivePanel!.GetComponent<SimplePopup>()!.btnYes!.OnClick.Invoke();
        Assert.True(app.World.HasQuit);
    }

    [Fact]
    public void EscClosesTheLanguagePanelFirstThenTheSettingsPanel()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        SettingController settings = SettingsPanel.Open(app.World)!;
        app.Host.StepSeconds(0.5f);
        settings.OnLanguageClick();
        app.Host.StepSeconds(0.5f);
        LanguagesController languages = app.World.FindObjectOfType<LanguagesController>()!;

        Press();
        Assert.True(languages.IsDestroyed);
        Assert.True(settings.Popup.IsActive);

        Press();
        Assert.True(settings.IsDestroyed);
        Assert.Null(PanelQueuedManager.Of(app.World)!.ActivePanel);
    }

    /// <summary>
    /// The 0.6 seconds give the popup time to open or close; looking or pressing again sooner could
    /// catch it halfway.
    /// </summary>
    private void Press()
    {
        InputState.Of(app.World).TapKey(Key.Escape);
        app.Host.StepSeconds(0.6f);
    }
}
