/*
 * Launches the app through the shell fixture with a chosen UTC offset and follows the consent
 * question from the first Home to the start of the ad network. Where the question is asked, the
 * network waits for the answer; elsewhere it starts with consent given. A second launch then
 * checks that the stored denial keeps the popup away.
 */
using Glimo.Ads;
using Glimo.Ads.Desktop;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;
using Glimo.Tests.Shell;

namespace Glimo.Tests.Ads;

/// <summary>The consent question in the real start-up: asked on a first Home, answered before the ad network starts.</summary>
public sealed class ConsentStartupTests : IDisposable
{
    private readonly ShellFixture app = new();
    /// <summary>
    /// UtcOffset is static and outlives the test, so its value is taken before any change and put
    /// back in Dispose.
    /// </summary>
    private readonly Func<TimeSpan> offsetBefore = GDPRPopup.UtcOffset;

    public void Dispose()
    {
        GDPRPopup.UtcOffset = offsetBefore;
        app.Dispose();
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(5.0, false)]
    public void AFirstHomeAsksWhereTheOffsetSaysSoAndTheNetworkStartsWithTheAnswer(double offsetHours, bool asked)
    {
        // The offset has to be in place before Launch, because start-up decides on the popup.
        GDPRPopup.UtcOffset = () => TimeSpan.FromHours(offsetHours);
        app.Launch(consentAnswered: false);
        app.StepUntilShown(SceneController.Home);
        app.Host.StepSeconds(1f);
        DesktopAdNetwork network = app.World.FindObjectOfType<DesktopAdNetwork>()!;
        GDPRPopup? popup = app.World.FindObjectOfType<GDPRPopup>();
        Assert.Equal(asked, popup is not null);
        Assert.Equal(asked, PanelQueuedManager.Of(app.World)!.HasPanels);
        Assert.Equal(!asked, app.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, "Desktop ad network started"));
        if (!asked)
        {
            Assert.True(network.Consent);
            return;
        }

        popup!.OnClickDeny();
        app.Host.StepSeconds(1f);
        // The default of -1 tells a stored denial, 0, from no answer at all.
        Assert.Equal(0, app.World.Settings.GetInt(GDPRPopup.GDPR, -1));
        Assert.False(network.Consent);
        Assert.True(app.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, "Desktop ad network started (personalised: no)"));
        Assert.False(PanelQueuedManager.Of(app.World)!.HasPanels);

        // Answered once: the next start asks nothing.
        app.Launch(consentAnswered: false);
        app.StepUntilShown(SceneController.Home);
        app.Host.StepSeconds(0.5f);
        Assert.Null(app.World.FindObjectOfType<GDPRPopup>());
    }
}
