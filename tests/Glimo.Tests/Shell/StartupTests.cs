/*
 * Runs whole launches on one data folder and checks what survives between them: after a corrupt
 * save, a loss of focus, a quit in the middle of a scene switch and a win. A test launches through
 * the fixture, steps until the wanted scene is announced, and only then reads or changes the
 * player's data, since the save is loaded during start-up.
 */
using Glimo.Engine.Storage;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

public sealed class StartupTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void ACorruptSaveStartsAFreshPlayerKeepsTheFileAsideAndOpensHome()
    {
        File.WriteAllText(app.SavePath, "not a save at all");

        app.Launch();
        app.StepUntilShown(SceneController.Home);

        Assert.Equal(1, app.Data.Player.CurrentLevel);
        // Either name is accepted; what matters is that the unreadable file still lies beside the
        // save.
        Assert.True(Directory.GetFiles(app.Folder, "data.dat*.bad").Length == 1 || File.Exists(app.SavePath + ".bad"));
    }

    [Fact]
    public void LeavingTheWindowWritesTheSaveButNotBeforeItWasLoaded()
    {
        app.Launch();
        // Launch has stepped a single frame and the save is not loaded yet. Writing now would put
        // default data in place of the player's.
        app.World.SetFocus(false);
        Assert.False(File.Exists(app.SavePath));

        app.StepUntilShown(SceneController.Home);
        app.Data.Player.CurrentLevel = 6;
        app.World.SetFocus(false);
        app.World.SetFocus(true);
        // Set after the focus change has saved level 6, so reading 7 in the next run shows that
        // quitting saves as well.
        app.Data.Player.CurrentLevel = 7;
        app.Quit();

        app.Launch();
        app.StepUntilShown(SceneController.Home);
        Assert.Equal(7, app.Data.Player.CurrentLevel);
        Assert.True(File.Exists(app.TimePath));
    }

    [Fact]
    public void ClosingDuringASwitchKeepsWhatWasSaved()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        app.Data.Player.CurrentLevel = 4;
        app.Data.Save();
        app.Scenes.LoadScene(SceneController.MapLevel, true, true);
        app.Host.StepFrames(5);
        // Confirms that five frames leave the switch unfinished, without which the quit below
        // would not test an interrupted one.
        Assert.True(app.Scenes.isLoading);

        app.Quit();

        Assert.Equal(4, PlayerSaveCodec.Decode(File.ReadAllBytes(app.SavePath), SettingsKeys.DefaultSaveKey).CurrentLevel);
        Assert.Empty(Directory.GetFiles(app.Folder, "*.tmp"));
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        Assert.Equal(4, app.Data.Player.CurrentLevel);
    }

    /// <summary>
    /// The developer's start in a level goes through the same start-up: the save is loaded first, the level takes a
    /// life, and a win there is kept, so the next launch's Play goes to the map with the next level.
    /// </summary>
    [Fact]
    public void AStartInALevelTakesALifeAndItsWinIsKeptForTheNextLaunch()
    {
        app.Launch(level: 1, autoplay: true);
        app.StepUntilShown(SceneController.Game);
        Assert.Equal(DataController.MAX_LIFE - 1, app.Data.Life);
        Assert.Equal(1, GameController.Instance!.Level);

        // Allows the bot up to 18,000 frames, five minutes of play at 60 frames a second.
        bool won = app.Host.StepUntil(() => GameController.Instance?.Game.State == GameState.Win, 60 * 60 * 5);
        Assert.True(won, $"the bot did not win level 1: {GameController.Instance?.Game.State}\n" + string.Join("\n", app.World.Log.Lines.Select(l => l.Text).TakeLast(20)));
        Assert.True(app.Host.StepUntil(() => app.World.FindObjectOfType<Glimo.Play.EndLevel.GameWinState>() is { hasPanelInited: true }, 60 * 30), "no win panel");
        // Decoded straight from the file while the game still runs, so the win must have been
        // written without waiting for a quit.
        PlayerData saved = PlayerSaveCodec.Decode(File.ReadAllBytes(app.SavePath), SettingsKeys.DefaultSaveKey);
        Assert.Equal(2, saved.CurrentLevel);

        app.Launch();
        app.StepUntilShown(SceneController.Home);
        Assert.True(LoadSceneHandle.PlayFromHome(app.World));
        app.StepUntilShown(SceneController.MapLevel);
        Assert.True(app.Host.StepUntil(() => app.World.FindObjectOfType<Glimo.Progress.Map.LevelPopup>() is { level: 2 }, 60 * 10));
    }
}
