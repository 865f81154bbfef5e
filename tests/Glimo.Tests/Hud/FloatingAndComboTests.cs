using System.Numerics;
using Glimo.Engine.Animation;
using Glimo.Shell.Hud;

namespace Glimo.Tests.Hud;

public sealed class FloatingAndComboTests
{
    [Theory]
    [InlineData(500, true)]
    [InlineData(100, false)]
    [InlineData(1000, false)]
    public void DropScoresFloatUnderTheShooterAndPopScoresUnderTheBoard(int value, bool underShooter)
    {
        using var f = new HudFixture();
        f.Ui.scoreDrop = 500;
        var at = new Vector2(0.2f, -0.3f);
        f.Ui.ShowScoreText(at, value, 0.1f);
        f.StepSeconds(0.45f);
        Assert.Null(Spawned(f));

        f.StepSeconds(0.1f);
        FloatingScore? text = Spawned(f);
        Assert.NotNull(text);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        Assert.Same(underShooter ? f.Board.CannonPoint.Parent : f.Board.Controller.spawnField, text.Transform.Parent);
        Assert.Equal(at.X, text.Transform.Position.X, 3);

        f.StepSeconds(FloatingScore.LifeSeconds + 0.05f);
        Assert.Null(Spawned(f));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void EachComboTierShowsItsSkinAndOnlyTheBigOnesTheirEffects(int tier, bool wonderful, bool unbelievable)
    {
        using var f = new HudFixture();
        Assert.False(f.Ui.comboAnim!.SceneObject.ActiveSelf);

        f.Hud.ShowCombo(tier);
        f.Host.StepFrame();

        Rig rig = f.Ui.comboAnim.skeletonGraphic!;
        Assert.True(rig.SceneObject.ActiveSelf);
        Assert.Equal(tier.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Skin);
        Assert.Equal("on", f.Ui.comboAnim.currentAnim);
        Assert.Equal(wonderful, f.Ui.effectWonderful_L!.IsPlaying && f.Ui.effectWonderful_R!.IsPlaying);
        Assert.Equal(unbelievable, f.Ui.effectUnbelieveable_L!.IsPlaying && f.Ui.effectUnbelieveable_R!.IsPlaying);
        Assert.Equal("Wonderful", f.Ui.effectWonderful_L.Word);
        Assert.Equal("Unbelieveable", f.Ui.effectUnbelieveable_L.Word);
        Assert.True(f.Ui.comboParticle!.AliveCount > 0);

        f.StepSeconds(GameUI.ComboShownSeconds + 0.5f);
        Assert.False(rig.SceneObject.ActiveSelf);
        Assert.False(f.Ui.effectWonderful_L.IsPlaying || f.Ui.effectUnbelieveable_L.IsPlaying);
    }

    private static FloatingScore? Spawned(HudFixture f)
    {
        FloatingScore? found = f.World.FindObjectOfType<FloatingScore>();
        return found is not null && f.World.Pool.IsSpawned(found.SceneObject) ? found : null;
    }
}
