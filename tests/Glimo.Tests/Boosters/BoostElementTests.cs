/*
 * Builds the boost toggles of a map level on a headless host and checks how a click, a purchase or
 * a closed note changes the static Global.GameBoosts list. The constructor clears Global and puts
 * a MessageManager and a DataController in the persistent scene. Each test sets the player's
 * level, and the amounts or gems it needs, before Open builds the toggles, then clicks them and
 * reads the list and the store back.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.UI;
using Glimo.Play;
using Glimo.Play.Boosters;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Scenes.Map;
using Glimo.Shell.Panels;

namespace Glimo.Tests.Boosters;

/// <summary>The pre-level boost toggles as the level popup holds them, on a player store.</summary>
public sealed class BoostElementTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly DataController data;

    public BoostElementTests()
    {
        Global.Clear();
        host = new HeadlessHost(seed: 2);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        data = host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.LoadLocal();
    }

    [Fact]
    public void AnOwnedBoostTogglesInAndOutOfTheListForTheNextLevelAndALockedOneRefuses()
    {
        data.Player.CurrentLevel = 20;
        data.GetCollectibleById(CollectibleId.ExtraSwap).amount = 2;
        // The tests rely on the order of the toggles: 0 is the extra swap, 1 double points and 2
        // gather.
        List<BoostElement> toggles = Open(20);
        BoostElement extra = toggles[0], gather = toggles[2];

        extra.OnClick();
        Assert.Equal([GameBoost.ExtraSwap], Global.GameBoosts);
        Assert.True(extra.iconTick!.ActiveSelf);
        Assert.True(extra.activePanel!.ActiveSelf);
        Assert.False(extra.amountPanel!.ActiveSelf);
        Assert.Equal("boost_extra_on", extra.LastAnimation);
        extra.OnClick();
        Assert.Empty(Global.GameBoosts);
        Assert.Equal("boost_extra_off", extra.LastAnimation);
        // Choosing does not spend: the stock is still 2 after one click on and one click off.
        Assert.Equal(2, data.GetCollectibleById(CollectibleId.ExtraSwap).amount);

        // Level 20 is before the partner rush's level 30.
        Assert.True(gather.lockPanel!.ActiveSelf);
        gather.OnClick();
        Assert.Empty(Global.GameBoosts);
    }

    [Fact]
    public void ChoosingABoostNoneOfIsOwnedSellsOneAndTheCallbackChoosesIt()
    {
        data.Player.CurrentLevel = 20;
        data.Gem = 7;
        BoostElement doubled = Open(20)[1];
        Assert.True(doubled.iconPlus!.ActiveSelf);
        doubled.OnClick();
        BuyBoostPanel panel = host.World.FindObjectOfType<BuyBoostPanel>()!;
        host.StepFrames(2);
        Assert.Equal("5", panel.txtPrice!.Text);
        panel.OnClickBuyBoost();
        host.StepFrames(2);

        // The price of 5 comes off the 7 gems, and the purchase itself puts the boost in the list
        // without a second click.
        Assert.Equal(2, data.Gem);
        Assert.Equal([GameBoost.DoublePoint], Global.GameBoosts);
        Assert.True(doubled.iconTick!.ActiveSelf);
    }

    [Fact]
    public void TheFirstVisitToABoostsOwnLevelGivesOneOnceAndClosingTheNoteChoosesIt()
    {
        data.Player.CurrentLevel = 16;
        BoostElement doubled = Open(16)[1];
        host.StepFrames(2);
        Assert.True(doubled.unlimitedBoost);
        Assert.Equal(1, data.GetCollectibleById(CollectibleId.DoublePoint).amount);
        // The default of -1 tells a key that was never written from a stored value.
        Assert.Equal(1, host.World.Settings.GetInt("tut_10000000", -1));
        SimplePopup note = host.World.FindObjectOfType<SimplePopup>()!;
        Assert.Empty(Global.GameBoosts);
        note.btnOK!.OnClick.Invoke();
        Assert.Equal([GameBoost.DoublePoint], Global.GameBoosts);

        // Seen: the next popup of that level gives nothing more.
        Global.GameBoosts.Clear();
        // The second popup works on the same store and settings, so the amount has to stay at 1.
        Open(16);
        host.StepFrames(2);
        Assert.Equal(1, data.GetCollectibleById(CollectibleId.DoublePoint).amount);
    }

    public void Dispose()
    {
        // The controller is destroyed while the host can still step a frame. Global is static and
        // outlives the host, so it is cleared as well, or its choices would reach the next test.
        data.SceneObject.Destroy();
        host.StepFrame();
        host.Dispose();
        Global.Clear();
    }

    private List<BoostElement> Open(int level)
    {
        // Open steps a frame before it returns, so the frame count gives a second scene in the
        // same test another name.
        Scene scene = host.World.CreateScene("MapLevel" + host.World.Time.FrameCount);
        Canvas canvas = Canvas.Create(scene, "Canvas");
        UIRect place = UIRect.Create("BoostSlots", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 110f));
        List<BoostElement> toggles = BoostElementsBuilder.Build(place, level);
        host.StepFrame();
        return toggles;
    }
}
