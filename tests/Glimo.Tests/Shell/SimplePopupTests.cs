/*
 * Drives a message popup in a headless world and checks its slide, its callbacks, its buttons and
 * its answer to the back key. The constructor builds the popup on a fresh canvas and steps one
 * frame, so a test starts from a popup that exists but has not been shown by ShowUp. The tests
 * then call ShowUp or Hide and step simulated time, because the slide advances with the frames;
 * 0.35 to 0.4 seconds lets one finish.
 */
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Shell.Panels;

namespace Glimo.Tests.Shell;

public sealed class SimplePopupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SimplePopup popup;

    public SimplePopupTests()
    {
        Canvas canvas = Canvas.Create(host.World.CreateScene("s"), "ui");
        popup = PopupLayout.Message(canvas.Transform, "popup", "common.ok");
        popup.SceneObject.SetActive(true);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ShowUpSlidesInFromAboveAndHideSlidesBackAndHidesEverything()
    {
        // Read before ShowUp moves the content, so it can serve as the reference for both the
        // start and the end of the slide.
        float restY = popup.content!.GetComponent<UIRect>()!.AnchoredPosition.Y;
        int shown = 0;
        popup.SetOnShown(() => shown++);

        popup.ShowUp("Hello", isYesNo: true, isStatus: false, isError: true);
        host.StepFrame();
        // One frame in, the content is still far above its rest place, and the popup does not
        // count as active until the slide has ended.
        Assert.True(popup.content.GetComponent<UIRect>()!.AnchoredPosition.Y > restY + 100f);
        Assert.False(popup.IsActive);
        host.StepSeconds(0.35f);

        Assert.True(popup.IsActive);
        Assert.Equal(1, shown);
        Assert.Equal(restY, popup.content.GetComponent<UIRect>()!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(SimplePopup.CoverAlpha, popup.cover!.Alpha, 0.01f);
        Assert.Equal("Hello", popup.txtContent!.Text);
        Assert.True(popup.btnYes!.SceneObject.ActiveSelf && popup.btnNo!.SceneObject.ActiveSelf && popup.errorMark!.ActiveSelf);
        Assert.False(popup.btnOK!.SceneObject.ActiveSelf);

        int hidden = 0;
        popup.SetOnHidden(() => hidden++);
        popup.Hide();
        // The hidden callback runs inside Hide, before any frame of the slide out.
        Assert.Equal(1, hidden);
        host.StepSeconds(0.35f);
        Assert.False(popup.IsActive);
        Assert.False(popup.content.SceneObject.ActiveSelf);
        Assert.False(popup.cover.SceneObject.ActiveSelf);
        Assert.False(popup.content.BlocksRaycasts);
        popup.Hide();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void AnEmptyMessageKeepsTheTextAndOkHidesOnceHoweverOftenShown()
    {
        popup.ShowUp("First", false, isStatus: true, false);
        host.StepSeconds(0.4f);
        popup.Hide();
        host.StepSeconds(0.4f);
        popup.ShowUp(string.Empty, false, isStatus: true, false);
        host.StepSeconds(0.4f);
        int hidden = 0;
        popup.SetOnHidden(() => hidden++);

        Assert.Equal("First", popup.txtContent!.Text);
        popup.btnOK!.OnClick.Invoke();
        // The popup has been shown twice and OK is clicked twice with no frame between, yet the
        // callback may run only once.
        popup.btnOK.OnClick.Invoke();

        Assert.Equal(1, hidden);
    }

    /// <summary>The back key closes a shown popup, except during the general tutorial's steps 1 to 3.</summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(0, false, false)]
    public void TheBackKeyClosesAShownPopup(int tutorialStep, bool closedOnEsc, bool closes)
    {
        // The tutorial step is read from this controller, so it has to exist before the key is
        // tapped. With step 3 and closedOnEsc true, closes is false and the popup must still be
        // active.
        DataController data = host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.Tutorial.TutorialStepGeneral = tutorialStep;
        popup.IsClosedOnEsc = closedOnEsc;
        popup.ShowUp("Quit?", true, false, false);
        host.StepSeconds(0.4f);

        InputState.Of(host.World).TapKey(Key.Escape);
        host.StepFrame();

        Assert.Equal(!closes, popup.IsActive);
    }

    [Fact]
    public void ALaterHandlerOfTheSameFrameSeesTheBackKeyTaken()
    {
        popup.ShowUp("Quit?", true, false, false);
        host.StepSeconds(0.4f);
        InputState.Of(host.World).TapKey(Key.Escape);
        host.StepFrame();

        Assert.False(popup.IsActive);
        Assert.True(BackKey.IsTaken(host.World));
        // Closing the popup used up this frame's key press, so a second taker gets false.
        Assert.False(BackKey.TryTake(host.World));
    }
}
