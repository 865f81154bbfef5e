using Glimo.Board.Kinds;
using Glimo.Engine.Input;
using Glimo.Play.Boosters;
using Glimo.Play.Events;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;
using Glimo.Shell.Panels;
using Glimo.Tests.Shell;

namespace Glimo.Tests.Boosters;

/// <summary>The booster slots in the game as the desktop starts it: the saved store, the panel queue, the strings.</summary>
public sealed class BoostersInTheShellTests
{
    [Fact]
    public void ANewPlayerBuysABulletThroughThePanelQueueAndTheSaveKeepsItsPrice()
    {
        using var shell = new ShellFixture();
        shell.Launch(level: 7, noIntro: true).StepUntilShown("Game");
        DataController data = shell.Data;
        var slots = new List<BulletSlot>();
        shell.World.FindObjectsOfType(slots);

        // Level 7 is the rainbow's own level: free there; the others wait for the player to get that far.
        BulletSlot rainbow = slots.Single(s => s.BulletType == BubbleType.Rainbow);
        Assert.True(rainbow.iconInfinity!.ActiveSelf);
        Assert.All(slots.Where(s => s != rainbow), s => Assert.True(s.lockPanel!.ActiveSelf));

        // Having come as far as level 30, the music bubble is unlocked but none is owned.
        data.Player.CurrentLevel = 30;
        MessageManager.Instance!.SendMessage(new Message(OzuMessageType.OnDataChange));
        BulletSlot music = slots.Single(s => s.BulletType == BubbleType.Music);
        Assert.True(music.btnPlus!.ActiveSelf);
        // Statics may still name an earlier test's objects: this world's own are looked up.
        ShooterController shooter = shell.World.FindObjectOfType<ShooterController>()!;
        var level = shell.World.FindObjectOfType<Glimo.Play.Level.GameController>()!;
        Assert.True(shell.Host.StepUntil(() => shooter.IsReadyToShoot && level.isGameRunning, 600));
        int gems = data.Gem;

        music.OnSelect();
        PanelQueuedManager queue = PanelQueuedManager.Of(shell.World)!;
        Assert.NotEmpty(queue.queuedPanels);
        Assert.True(shell.Host.StepUntil(() => queue.ActivePanel?.GetComponent<BuyBoostPanel>() is { IsActive: true }, 120));
        BuyBoostPanel panel = queue.ActivePanel!.GetComponent<BuyBoostPanel>()!;

        // The panel has the keys too: the free rainbow's key loads nothing under it.
        shell.World.Input.TapKey(Key.D1);
        shell.Host.StepFrames(2);
        Assert.Equal(BubbleType.Normal, shooter.BallCurrent!.GetDataType());
        Assert.Equal("Shakes loose every bubble within two cells.", panel.txtDescription!.Text);
        panel.OnClickBuyBoost();
        shell.Host.StepFrames(30);

        Assert.Equal(gems - 5, data.Gem);
        Assert.Equal(1, data.GetCollectibleById(CollectibleId.Music).amount);
        Assert.Equal(BubbleType.Music, shooter.BallCurrent!.GetDataType());
        Assert.Null(queue.ActivePanel);
        data.LoadLocal();
        Assert.Equal(gems - 5, data.Gem);
    }
}
