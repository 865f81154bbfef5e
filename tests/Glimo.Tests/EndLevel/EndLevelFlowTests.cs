/*
 * Plays the end of a level through the real state machine, from EndGame to the win, continue or
 * lose state and on to the scene that opens next. The tests press the panels' buttons by calling
 * their click methods and step the host between them, because state changes, panel openings and
 * videos need time to pass. Results are read from the player data, the settings, the save file,
 * the log and the scene names the fixture records. Lose and ToLosePanel bring a running level to
 * the continue offer or to the lose panel.
 */
using Glimo.Ads;
using Glimo.Engine.Input;
using Glimo.Play;
using Glimo.Play.EndLevel;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Progress.Data;

namespace Glimo.Tests.EndLevel;

public sealed class EndLevelFlowTests
{
    [Fact]
    public void AFirstThreeStarWinGivesTheLifeBackSixGemsTwelveWithTheVideoAndLeadsToTheMapOfferingTheNextLevel()
    {
        using var app = new EndLevelFixture(levelNumber: 3);
        int gems = app.Level.Data.Gem;
        int lives = app.Level.Data.Life;
        // Two earlier losses are stored so that the first win has something to report: the log
        // lines below show them as count=2 and, with the winning try added, retry=3.
        app.Level.Host.World.Settings.SetInt(LevelResultBook.LoseCount(3), 2);
        app.Controller.Game.CurrentBallCount = 4;
        app.Controller.UpdateScore(default, 2000, 0f);

        app.Controller.EndGame(GameState.Win);
        app.Step(0.2f);
        Assert.Equal(GameController.WinStateName, app.Machine.CurrentState!.Name);
        GameWinState win = app.State<GameWinState>();
        // The life is back as soon as the win state is entered, before its panel is ready.
        Assert.Equal(lives + 1, app.Level.Data.Life);
        Assert.True(app.StepUntil(() => win.hasPanelInited), string.Join("\n", app.Level.Host.World.Log.Lines));

        // The 2000 points given above have grown to 6000 by the time the panel is ready.
        Assert.Equal(6000, app.Controller.GameScore);
        // Ratings and best scores are indexed from zero, so level 3 sits at index 2. Three new
        // stars bring 1 + 2 + 3 = 6 gems.
        Assert.Equal((3, 6), (app.Level.Data.Player.LevelRatings[2], win.gemGained));
        Assert.Equal(6000, app.Level.Data.Player.BestScores[2]);
        Assert.Equal(gems + 6, app.Level.Data.Gem);
        Assert.Equal("win3s_idle", win.PopupAnimation);
        Assert.Equal(1, app.Level.Count(OzuMessageType.OnStarGain));
        Assert.True(win.doubleButton!.SceneObject.ActiveSelf);
        string[] reported = ["LogGameWin level=3 star=3", "TrackLevelWin level=3 star=3", "LogFirstWin level=3 count=2", "TrackFirstWin level=3 star=3 used=0 retry=3"];
        Assert.All(reported, line => Assert.True(app.Level.Host.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, line), line));
        // Minus one marks a level already won, and its losses are no longer counted.
        Assert.Equal(-1, app.Level.Host.World.Settings.GetInt(LevelResultBook.LoseCount(3)));
        Assert.Equal((gems + 6, 3, 6000), (app.SavedGems(), app.Saved().LevelRatings[2], app.Saved().BestScores[2]));

        // A video closed early changes nothing; one watched to its end doubles the reward.
        win.OnClickX2Reward();
        // The early close comes after 0.55 s, past the 0.5 s after which skipping is allowed but
        // short of the one-second video.
        app.Watch(toTheEnd: false);
        Assert.Equal((6, gems + 6), (win.gemGained, app.Level.Data.Gem));
        Assert.True(win.doubleButton.SceneObject.ActiveSelf);
        app.Step(0.6f);
        win.OnClickX2Reward();
        app.Watch();
        Assert.Equal((12, gems + 12, gems + 12), (win.gemGained, app.Level.Data.Gem, app.SavedGems()));
        Assert.False(win.doubleButton.SceneObject.ActiveSelf);
        // Two videos were started, yet only the one watched to its end is counted.
        Assert.Equal(1, app.Ads.adsDataCollection.FindLast(AdsPlacement.WinX2)!.adsCount);
        Assert.True(File.Exists(app.Ads.dataPath));

        win.OnClickHome();
        // The second click must do nothing; otherwise the map would be listed twice in Opened.
        win.OnClickHome();
        app.Step(0.1f);
        Assert.Equal(["MapLevel"], app.Opened);
        // The map is told to offer the level after the one won: 3 + 1 = 4.
        Assert.Equal(4, app.Level.Host.World.Settings.GetInt(EndLevelNavigation.OpenLevelPanel));
    }

    [Fact]
    public void ReplayingAThreeStarLevelGivesNoGemsAndNoDoublingOffer()
    {
        using var app = new EndLevelFixture();
        app.Level.Data.Player.LevelRatings[2] = 3;
        // Far above anything scored here, so the high score mark has to stay hidden.
        app.Level.Data.Player.BestScores[2] = 99999;
        app.Controller.UpdateScore(default, 6000, 0f);
        app.Controller.EndGame(GameState.Win);
        app.Step(0.2f);
        GameWinState win = app.State<GameWinState>();
        Assert.True(app.StepUntil(() => win.hasPanelInited));

        Assert.Equal(0, win.gemGained);
        Assert.False(win.doubleButton!.SceneObject.ActiveSelf);
        Assert.True(win.continueButton!.SceneObject.ActiveSelf);
        Assert.False(win.highScore!.ActiveSelf);
        Assert.Equal(0, app.Level.Count(OzuMessageType.OnStarGain));
    }

    [Fact]
    public void ContinuesForGemsAndForVideosThenTheFourthLossGoesStraightToTheLosePanel()
    {
        using var app = new EndLevelFixture();
        // One gem short of two continues at 40 each: the first leaves 79 - 40 = 39, which cannot
        // pay for the second.
        app.Level.Data.Gem = 79;
        SaveMeState offer = Lose(app);
        Assert.True(offer.IsAdsOffered);
        Assert.Equal("79", offer.gemAmount!.Text);

        offer.OnClickGem();
        Assert.Equal(GamePlayStatesName.Playing, app.Machine.CurrentState!.Name);
        Assert.Equal((39, 5), (app.Level.Data.Gem, app.Level.Shooter.GetTotalBall()));
        Assert.Equal(39, app.SavedGems());
        Assert.True(app.Level.Host.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, "LogCollectibleSpend id=3000000 amount=40 source=save_me_panel level=3"));
        Assert.True(app.Level.Host.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, "LogBoostUse id=3000000 source=save_me_panel amount=40"));

        // 39 gems: the gem button only says what is missing.
        offer = Lose(app);
        offer.OnClickGem();
        Assert.Equal(39, app.Level.Data.Gem);
        Assert.True(offer.notEnoughGems!.SceneObject.ActiveSelf);
        Assert.Equal("SaveMeState", app.Machine.CurrentState!.Name);

        offer.OnClickWatchAds();
        app.Watch();
        Assert.Equal(GamePlayStatesName.Playing, app.Machine.CurrentState!.Name);
        // A video brings 2 balls, where the gems brought 5.
        Assert.Equal(2, app.Level.Shooter.GetTotalBall());
        Assert.Equal((1, 1), (offer.watchAdsCount, app.Ads.adsDataCollection.FindLast(AdsPlacement.Continue)!.adsCount));

        offer = Lose(app);
        Assert.Equal(3, offer.openCount);
        offer.OnClickClose();
        app.Step(0.1f);
        Assert.Equal("GameLoseState", app.Machine.CurrentState!.Name);

        // A fourth run-out (after a retry in the same scene) skips the offer.
        app.Machine.ChangeState(0);
        // Play has to be running again before the level can be lost once more, so the test returns
        // to the first state, resumes it and waits. The Lose helper does not fit here, since it
        // insists on landing in the continue offer.
        app.Controller.OnSaveMeDone(1);
        Assert.True(app.StepUntil(() => app.Controller.isGameRunning));
        app.Controller.EndGame(GameState.Lose);
        app.Step(0.3f);
        Assert.Equal("GameLoseState", app.Machine.CurrentState!.Name);
        // The machine has already moved on to the lose state, so the offer is fetched by its
        // index. Its counter still rose to 4, although no panel was offered.
        Assert.Equal(4, app.Machine.GetState(1).GetComponent<SaveMeState>()!.openCount);
    }

    [Fact]
    public void TheLoseCounterCountsLossesUntilTheFirstWinAndRetryOffersThisLevelOnTheMap()
    {
        using var app = new EndLevelFixture(levelNumber: 5);
        var settings = app.Level.Host.World.Settings;
        for (int expected = 1; expected <= 2; expected++)
        {
            Assert.Equal(expected - 1, settings.GetInt(LevelResultBook.LoseCount(5)));
            // RecordLoss returns the count from before this loss, so the calls give 0 and then 1
            // while the stored value goes to 1 and 2.
            Assert.Equal(expected - 1, LevelResultBook.RecordLoss(settings, 5));
        }

        GameLoseState lose = ToLosePanel(app);
        Assert.Equal(3, settings.GetInt(LevelResultBook.LoseCount(5)));
        // Only the loss that went through the lose panel reaches the ads counter; the two recorded
        // directly do not.
        Assert.Equal(1, app.Ads.loseCount);
        Assert.Equal(0, app.Controller.GameScore);
        lose.OnClickRetry();
        // Retry is ignored until the panel has finished opening, so the same click is repeated
        // after the wait.
        Assert.Empty(app.Opened);
        Assert.True(app.StepUntil(() => lose.hasPanelInited));
        lose.OnClickRetry();
        Assert.Equal(["MapLevel"], app.Opened);
        Assert.Equal(5, settings.GetInt(EndLevelNavigation.OpenLevelPanel));

        // The first win hands back the three losses and replaces the counter with -1. From then on
        // a loss leaves it at -1, and a further win has no count to report.
        WinRecord first = LevelResultBook.RecordWin(app.Level.Data, settings, 5, 4000, 2);
        Assert.Equal(3, first.FirstWinLoseCount);
        Assert.Equal(-1, settings.GetInt(LevelResultBook.LoseCount(5)));
        Assert.Equal(-1, LevelResultBook.RecordLoss(settings, 5));
        Assert.Equal(-1, settings.GetInt(LevelResultBook.LoseCount(5)));
        Assert.Null(LevelResultBook.RecordWin(app.Level.Data, settings, 5, 4000, 3).FirstWinLoseCount);
    }

    [Fact]
    public void TheRewardedRetryGivesTheOnlyUnlockedBoostAndStartsTheLevelAgain()
    {
        using var app = new EndLevelFixture();
        foreach (int id in GameLoseState.BoostIds)
        {
            // The level played is 3: an unlock level of 1 is already passed and 999 is out of
            // reach, which leaves Gather as the only boost that can be given.
            app.Level.Data.GetCollectibleById(id).unlock = id == (int)GameBoost.Gather ? 1 : 999;
        }

        GameLoseState lose = ToLosePanel(app);
        Assert.True(lose.IsBoostOffered);
        Assert.True(app.StepUntil(() => lose.hasPanelInited));
        lose.OnClickRetryWithBoost();
        app.Watch();

        Assert.Equal(GameBoost.Gather, lose.GivenBoost);
        Assert.Equal([GameBoost.Gather], Global.GameBoosts);
        Assert.Equal(1, app.Level.Data.GetCollectibleById((int)GameBoost.Gather).amount);
        Assert.Equal(["Game"], app.Opened);
    }

    [Fact]
    public void EscOpensTheQuitPanelOnlyDuringPlayPausesTheGameAndQuitLeadsToTheMap()
    {
        using var app = new EndLevelFixture();
        InputState input = InputState.Of(app.Level.Host.World);
        input.TapKey(Key.Escape);
        app.Step(0.1f);
        QuitPanel panel = QuitPanel.Open!;
        Assert.NotNull(panel);
        Assert.Equal(0f, app.Level.Host.World.Time.TimeScale);

        // The first opening brings the interstitial; Esc belongs to it until it is closed.
        Assert.True(app.Overlay.IsShowing);
        // Steps past the half second the fixture sets for an interstitial before closing it.
        app.Step(0.6f);
        app.Overlay.OnClickClose();
        Assert.Equal(0, app.Ads.quitCount);
        // With the interstitial gone, Esc reaches the panel and closes it, and the time scale
        // returns to 1.
        input.TapKey(Key.Escape);
        app.Step(0.6f);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(1f, app.Level.Host.World.Time.TimeScale);

        input.TapKey(Key.Escape);
        app.Step(0.1f);
        QuitPanel.Open!.OnClickQuit();
        Assert.Equal(["MapLevel"], app.Opened);
        Assert.True(app.Level.Host.World.Log.Contains(Glimo.Engine.Logging.LogLevel.Info, "TrackLevelQuit level=3"));

        app.Controller.EndGame(GameState.Lose);
        app.Step(0.3f);
        // Once the level is lost the opener refuses, so Esc cannot bring the quit panel over the
        // end panels.
        Assert.False(app.Level.Host.World.FindObjectOfType<QuitPanelOpener>()!.CanOpen);
    }

    /// <summary>
    /// A newly earned star is worth its own number: from 1 to 3 stars gives 2 + 3 = 5. A stored -1
    /// counts like no stars, and a result no better than the stored one gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 6)]
    [InlineData(1, 3, 5)]
    [InlineData(3, 3, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 0)]
    public void GemsAreTheSumOfTheNewlyEarnedStars(int stored, int rate, int gems) =>
        Assert.Equal(gems, LevelResultBook.GemsFor(stored, rate));

    /// <summary>
    /// Empties both the stock and the cannon before ending the level, so balls counted after a
    /// continue are just those it gave. Works only while the offer still appears, that is for the
    /// first three losses.
    /// </summary>
    private static SaveMeState Lose(EndLevelFixture app)
    {
        Assert.True(app.StepUntil(() => app.Controller.isGameRunning), "play did not go on");
        app.Controller.Game.CurrentBallCount = 0;
        app.Level.Shooter.CannonCount = 0;
        app.Controller.EndGame(GameState.Lose);
        app.Step(0.3f);
        Assert.Equal("SaveMeState", app.Machine.CurrentState!.Name);
        return app.State<SaveMeState>();
    }

    /// <summary>
    /// Returns once the lose state is entered, possibly before its panel is ready; callers that
    /// press a button wait for hasPanelInited first.
    /// </summary>
    private static GameLoseState ToLosePanel(EndLevelFixture app)
    {
        SaveMeState offer = Lose(app);
        offer.OnClickClose();
        app.Step(0.1f);
        return app.State<GameLoseState>();
    }

    private static class GamePlayStatesName
    {
        public const string Playing = Glimo.Scenes.GamePlayStatesBuilder.PlayingStateName;
    }
}
