/*
 * Checks how a player is sorted into one of seven classes and which ad rules each class gets.
 * Classify takes the thresholds from a PlayerClassifyData, which is either the defaults or the
 * result of Parse on a JSON document. The tests cover the class limits, the built-in document
 * loaded through ContentStore, the fallback for bad keys and the length test for remote texts.
 */
using Glimo.Engine.Content;
using Glimo.Progress.Classify;

namespace Glimo.Tests.Progress;

public class PlayerClassifierTests
{
    /// <summary>
    /// The order matters: it is compared element by element with each class's list, and the banner
    /// check below relies on index 0.
    /// </summary>
    private static readonly string[] Placements =
        ["banner", "continue", "winx2", "lose_game", "free_life", "x2daily", "free_spin", "bubble_news", "none", "skip_quest", "market_refresh"];

    /// <summary>
    /// Limits are exclusive: level 20 stays in class 0 and 21 enters class 1; spending 5 stays in
    /// class 3 and 5.01 enters class 4. Any spending tested outranks level, so 0.99 at level 150
    /// gives 3, while level 41 without spending gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 41, 2)]
    [InlineData(0f, 21, 1)]
    [InlineData(0f, 20, 0)]
    [InlineData(0f, 40, 1)]
    [InlineData(5f, 1, 3)]
    [InlineData(5.01f, 1, 4)]
    [InlineData(30f, 1, 4)]
    [InlineData(30.5f, 100, 5)]
    [InlineData(50f, 1, 5)]
    [InlineData(50.5f, 1, 6)]
    [InlineData(0.99f, 150, 3)]
    public void DefaultThresholdsClassify(float spent, int level, int expected) =>
        Assert.Equal(expected, PlayerClassifier.Classify(new PlayerClassifyData(), spent, level));

    [Fact]
    public void BuiltInDocumentHasSevenListsWithEveryPlacement()
    {
        var text = new ContentStore(ContentStore.FindDefaultRoot(), new Glimo.Engine.Logging.Log(false)).LoadText(PlayerClassifyController.ResourceName);

        var data = PlayerClassifier.Parse(Assert.IsType<string>(text));

        Assert.Equal([5f, 30f, 50f], data.moneysThreshold);
        Assert.Equal([20, 40], data.levelsThreshold);
        Assert.Equal(PlayerClassifyData.ClassCount, data.adsSettingsCollection.Length);
        foreach (var rules in data.adsSettingsCollection)
        {
            Assert.Equal(Placements, Array.ConvertAll(rules.adsSettings, s => s.adsName));
            Assert.All(rules.adsSettings, s => Assert.InRange(s.adsCooldown, 0, 86400));
            Assert.Equal(0, Array.Find(rules.adsSettings, s => s.adsName == "none")!.adsQuota);
        }

        // Paying players are never shown the banner.
        for (var level = 3; level < PlayerClassifyData.ClassCount; level++)
        {
            Assert.Equal(0, data.adsSettingsCollection[level].adsSettings[0].adsQuota);
        }
    }

    [Fact]
    public void MissingOrMisshapenKeysKeepTheDefaults()
    {
        // One money threshold where three are needed is dropped for the defaults, the two level
        // thresholds are taken, and the unknown key is ignored.
        var data = PlayerClassifier.Parse("{\"moneysThreshold\":[1],\"levelsThreshold\":[3,4],\"unknown\":true}");

        Assert.Equal([5f, 30f, 50f], data.moneysThreshold);
        Assert.Equal([3, 4], data.levelsThreshold);
        Assert.Equal(6, PlayerClassifier.Classify(data, 60f, 1));
        Assert.Empty(PlayerClassifier.RulesOf(data, 2).adsSettings);
        Assert.Throws<InvalidDataException>(() => PlayerClassifier.Parse("{\"levelsThreshold\":"));
    }

    /// <summary>
    /// The limit is strict: nine characters are refused, the eleven of the JSON sample pass, and
    /// null counts as no document.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("123456789", false)]
    [InlineData("{\"a\":12345}", true)]
    public void OnlyRemoteTextsLongerThanNineCharactersAreDocuments(string? remote, bool expected) =>
        Assert.Equal(expected, PlayerClassifier.IsRemoteDocument(remote));
}
