/*
 * Checks how often each ad placement may be offered, from the shipped class rules down to the
 * arithmetic on a single counter. AdsAppFixture starts runs of the app on one data folder and one
 * hand-moved clock, so calling Start again acts as a restart that reloads the counter file. A view
 * is recorded with OnWatchAdsCompleted, and CanShowAds then weighs quota, cooldown and the 18-hour
 * reset. Other tests cover damaged files, a growing rule list and a first purchase, some of them
 * on AdsData or AdsDataCollection directly, without the app.
 */
using Glimo.Ads;
using Glimo.Engine.Logging;
using Glimo.Progress.Classify;

namespace Glimo.Tests.Ads;

public sealed class AdsFrequencyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so no counters carry over between rows.
    /// </summary>
    private readonly AdsAppFixture app = new();

    public void Dispose() => app.Dispose();

    // A player of each class: levels 1, 21 and 41 without spend, then spends of 1, 10, 40 and 60.
    public static TheoryData<int, int, float, string> EveryPlacementOfEveryClass()
    {
        var data = new TheoryData<int, int, float, string>();
        (int Level, float Spent)[] players = [(1, 0f), (21, 0f), (41, 0f), (1, 1f), (1, 10f), (1, 40f), (1, 60f)];
        string[] placements =
        [
            AdsPlacement.Banner, AdsPlacement.Continue, AdsPlacement.WinX2, AdsPlacement.LoseGame, AdsPlacement.FreeLife,
            AdsPlacement.X2Daily, AdsPlacement.FreeSpin, AdsPlacement.BubbleNews, AdsPlacement.None, AdsPlacement.SkipQuest,
            AdsPlacement.MarketRefresh,
        ];
        // The index is also the expected class, so the order of players matters. Seven players
        // times eleven placements give 77 rows.
        for (int c = 0; c < players.Length; c++)
        {
            foreach (string placement in placements)
            {
                data.Add(c, players[c].Level, players[c].Spent, placement);
            }
        }

        return data;
    }

    /// <summary>
    /// Each shipped rule, in the class the player falls in: offered while the quota lasts and the cooldown has run
    /// out (strictly), refused after the quota until 18 hours without a view, kept across a restart, and never locked
    /// for longer than one cooldown by a clock set back three days.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPlacementOfEveryClass))]
    public void EachPlacementFollowsItsClassRuleAcrossRestartsAndAClockSetBack(int expectedClass, int level, float spent, string placement)
    {
        AdsController ads = app.Start(level, spent);
        Assert.Equal(expectedClass, PlayerClassifyController.Instance!.GetPlayerClassifyLevel());
        AdsSetting rule = ads.GetAdsSettingByName(placement);
        Assert.Equal(placement, rule.adsName);

        Assert.Equal(rule.adsQuota >= 1, ads.CanShowAds(placement));
        // A quota of zero means the placement is not offered to this class, so there is no view to
        // follow.
        if (rule.adsQuota == 0)
        {
            return;
        }

        // With a quota of 2 and a cooldown of 60, the first view is refused at 60 seconds and
        // offered at 61. After the second view both checks refuse, because the quota is spent.
        for (int view = 1; view <= rule.adsQuota; view++)
        {
            ads.OnWatchAdsCompleted(placement);
            app.Utc.Advance(rule.adsCooldown);
            Assert.False(ads.CanShowAds(placement), $"view {view}: offered exactly one cooldown later");
            app.Utc.Advance(1);
            Assert.Equal(view < rule.adsQuota, ads.CanShowAds(placement));

            // The counters live in the file: a restart changes nothing.
            ads = app.Start(level, spent);
            Assert.Equal(view < rule.adsQuota, ads.CanShowAds(placement));
        }

        // Quota spent: 18 hours after the last view the count starts again.
        app.Utc.Advance(AdsData.CountResetSeconds - rule.adsCooldown - 1);
        Assert.False(ads.CanShowAds(placement));
        app.Utc.Advance(1);
        Assert.True(ads.CanShowAds(placement));

        // The clock goes back three days right after a view: one cooldown's wait, not three days and one.
        ads.OnWatchAdsCompleted(placement);
        // The stored view now lies three days in the future.
        app.Utc.Advance(-3 * 86400);
        Assert.False(ads.CanShowAds(placement));
        // The remaining time never reads below one second, so the upper bound has to be at least 1
        // even for a rule without cooldown.
        Assert.InRange(ads.GetAdsCooldownSecond(placement), 1, Math.Max(1, rule.adsCooldown));
        ads = app.Start(level, spent);
        app.Utc.Advance(rule.adsCooldown + 1);
        // The count restarted before this one view, so a quota of 1 is already used up and only a
        // larger one allows another offer.
        Assert.Equal(rule.adsQuota > 1, ads.CanShowAds(placement));
    }

    /// <summary>
    /// Seconds lose their fraction and minutes are rounded down, each with a floor of one: 90.5
    /// gives 90 seconds and 1 minute, and an expired cooldown of -5 still gives 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(90.5, 90, 1)]
    [InlineData(181.0, 181, 3)]
    [InlineData(1.5, 1, 1)]
    [InlineData(-5.0, 1, 1)]
    public void RemainingCooldownIsTruncatedAndNeverBelowOne(double remaining, int seconds, int minutes)
    {
        var rule = new AdsSetting { adsName = "x", adsQuota = 1, adsCooldown = 600 };
        var data = new AdsData("x") { adsTimeStamp = 10_000 };
        // Works back from the wanted remainder: 90.5 seconds left puts the clock at 10509.5.
        double now = 10_000 + 600 - remaining;
        Assert.Equal(seconds, data.GetAdsCooldownSecond(rule, now));
        Assert.Equal(minutes, data.GetAdsCooldown(rule, now));
    }

    [Fact]
    public void TheFirstPurchaseSwitchesToThePayingClassRulesAtTheNextQuestion()
    {
        AdsController ads = app.Start(level: 1, spent: 0f);
        int before = ads.GetAdsSettingByName(AdsPlacement.Banner).adsQuota;
        // No reload follows, so both the class and the rule must be worked out from the current
        // spend at each question.
        app.Host.World.Settings.SetFloat(Glimo.Progress.Data.SettingsKeys.TotalSpended, 0.99f);
        Assert.Equal(3, PlayerClassifyController.Instance!.GetPlayerClassifyLevel());
        Assert.NotEqual(before, ads.GetAdsSettingByName(AdsPlacement.Banner).adsQuota);
        // Nothing has been watched, so the refusal comes from the paying class's rule and not from
        // a used quota.
        Assert.False(ads.CanShowAds(AdsPlacement.Banner));
    }

    [Fact]
    public void APlacementWithoutARuleGetsTheDefaultAndLeavesNothingBehind()
    {
        AdsController ads = app.Start();
        Assert.Equal(("default", 1, 1800), (ads.GetAdsSettingByName("nope").adsName, ads.GetAdsSettingByName("nope").adsQuota, ads.GetAdsSettingByName("nope").adsCooldown));
        string before = File.ReadAllText(app.CounterPath);

        ads.OnWatchAdsCompleted("nope");

        // The default quota is 1, so this would be refused if the view had been counted.
        Assert.True(ads.CanShowAds("nope"));
        Assert.Equal(before, File.ReadAllText(app.CounterPath));
    }

    /// <summary>
    /// Several rows are well-formed JSON with unusable content, such as a null name or a negative
    /// count, so syntax alone does not make a file readable.
    /// </summary>
    public static TheoryData<string> UnreadableFiles() =>
    [
        "not json",
        "{\"adsCollection\":[{\"adsName\":null,\"adsCount\":1}]}",
        "{\"adsCollection\":[{\"adsName\":\"winx2\",\"adsCount\":-3,\"adsTimeStamp\":0}]}",
        "{\"adsCollection\":null}",
        "\uFFFE\u0000",
    ];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableCounterFileIsKeptAsideAndFreshCountersAreWritten(string content)
    {
        // The callback runs after the controller is created but before it loads, so the bad
        // content is what the load finds.
        app.Start(beforeLoad: () => File.WriteAllText(app.CounterPath, content));

        string keptAside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(app.CounterPath)!, "ads_data.dat.*.bad"));
        Assert.Equal(content, File.ReadAllText(keptAside));
        AdsDataCollection fresh = AdsDataFile.Parse(File.ReadAllBytes(app.CounterPath));
        // One fresh counter for each of the eleven placements listed above.
        Assert.Equal(11, fresh.adsCollection.Length);
        Assert.All(fresh.adsCollection, d => Assert.Equal((0, 0.0), (d.adsCount, d.adsTimeStamp)));
        Assert.True(app.Host.World.Log.Contains(LogLevel.Error, "unreadable"));
    }

    [Fact]
    public void TheFileIsTheDocumentedJsonAndAGrowingRuleListKeepsStoredCounters()
    {
        AdsController ads = app.Start();
        ads.OnWatchAdsCompleted(AdsPlacement.WinX2);
        string text = File.ReadAllText(app.CounterPath);
        Assert.StartsWith("{\"adsCollection\":[{\"adsName\":\"banner\",\"adsCount\":0,\"adsTimeStamp\":0}", text, StringComparison.Ordinal);
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(app.CounterPath + ".tmp"));

        var three = new AdsDataCollection([Rule("a"), Rule("b"), Rule("c")]);
        three.adsCollection[1].adsCount = 2;
        // A list of the same length with another name changes nothing: b stays and x is not taken
        // in.
        three.UpdateAdsCollection([Rule("a"), Rule("x"), Rule("c")]);
        Assert.Equal(["a", "b", "c"], three.adsCollection.Select(d => d.adsName));
        // A longer list adds d at the end, and b keeps its count of 2.
        three.UpdateAdsCollection([Rule("a"), Rule("b"), Rule("c"), Rule("d")]);
        Assert.Equal(["a", "b", "c", "d"], three.adsCollection.Select(d => d.adsName));
        Assert.Equal(2, three.adsCollection[1].adsCount);
        Assert.Equal(0, three.adsCollection[3].adsCount);
    }

    /// <summary>
    /// Both limits are strict: 60 seconds is refused and 61 allowed, 64800 refused and 64800.5
    /// allowed. The last row shows that a zero count does not lift the cooldown of a fresh time
    /// stamp.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 60.0, false)]
    [InlineData(2, 1, 61.0, true)]
    [InlineData(2, 2, 61.0, false)]
    [InlineData(1, 1, 64800.0, false)]
    [InlineData(1, 1, 64800.5, true)]
    [InlineData(1, 0, 0.0, false)]
    public void ExactlyTheCooldownOrTheResetTimeIsNotYetEnough(int quota, int count, double sinceLastView, bool allowed)
    {
        var rule = new AdsSetting { adsQuota = quota, adsCooldown = 60 };
        var data = new AdsData("p") { adsCount = count, adsTimeStamp = 100_000 };
        Assert.Equal(allowed, data.CanShowAds(rule, 100_000 + sinceLastView, out bool mended));
        // The clock is not behind the stamp in these rows, so the counter needs no correction.
        Assert.False(mended);
    }

    private static AdsSetting Rule(string name) => new() { adsName = name, adsQuota = 2, adsCooldown = 60 };
}
