/*
 * Runs PlayerClassifyController inside a loaded app to see how it picks a rule document and a
 * class. LoadData takes the remote text, and the class is then worked out from the saved spend and
 * the player's current level at each query. The controller is reachable through a static Instance,
 * so Dispose destroys its object before the app goes.
 */
using Glimo.Progress.Classify;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public sealed class PlayerClassifyControllerTests : IDisposable
{
    private readonly DataControllerFixture app = new();

    public void Dispose()
    {
        PlayerClassifyController.Instance?.SceneObject.Destroy();
        app.Dispose();
    }

    [Fact]
    public void RulesFollowSpendAndLevelAndRemoteDocumentWinsWhenLongEnough()
    {
        var data = app.StartAndLoad();
        var classify = app.Host.World.Persistent.CreateObject("Classify").AddComponent<PlayerClassifyController>();

        // Two characters are too short for a remote document, so the seven built-in lists are
        // used.
        classify.LoadData("{}");
        Assert.Equal(PlayerClassifyData.ClassCount, classify.Data.adsSettingsCollection.Length);
        Assert.Equal(1, classify.GetAdsSettings().adsSettings[0].adsQuota);

        // Level 45 alone would mean class 2, but spending 4.99 lifts the player to class 3.
        data.Player.CurrentLevel = 45;
        app.Host.World.Settings.SetFloat(SettingsKeys.TotalSpended, 4.99f);
        Assert.Equal(3, classify.GetPlayerClassifyLevel());
        Assert.Equal(0, classify.GetAdsSettings().adsSettings[0].adsQuota);

        // With limits 1 and 2, level 45 lands in class 2, for which this one-list document has no
        // rules: the result is empty and an error is logged.
        classify.LoadData("{\"levelsThreshold\":[1,2],\"adsSettingsCollection\":[{\"adsSettings\":[{\"adsName\":\"winx2\"}]}]}");
        app.Host.World.Settings.SetFloat(SettingsKeys.TotalSpended, 0f);
        Assert.Equal(2, classify.GetPlayerClassifyLevel());
        Assert.Empty(classify.GetAdsSettings().adsSettings);
        Assert.True(app.Host.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Error, "1 ad rule lists"));
    }
}
