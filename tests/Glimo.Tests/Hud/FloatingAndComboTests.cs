/*
 * Checks the score labels that float up from the board and the combo display, both on the real HUD
 * from HudFixture. Score labels are pooled, so a test must ask the pool whether a label it finds
 * is still in use; Spawned does this for the single-label test. Results depend on stepped time,
 * since labels and effects appear and vanish only as the world advances.
 */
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
        // The value decides the parent: 500 equals scoreDrop and goes under the shooter. The 1000
        // case shows that being larger is not enough.
        f.Ui.scoreDrop = 500;
        var at = new Vector2(0.2f, -0.3f);
        f.Ui.ShowScoreText(at, value, 0.1f);
        // The label is still missing at 0.45 s and present at 0.55 s, so a wait of about 0.4 s
        // comes on top of the 0.1 s passed in.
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

    // A ripple of pops one bubble apart, 0.02 s after each other: no two labels cover each other and together
    // they still show every point; a pop far away keeps its own label.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NeighbouringScoresJoinRatherThanPrintOverEachOther(bool twoRows)
    {
        using var f = new HudFixture();
        // One cell's width in world units: the cell size is local to the board, so the root's
        // scale has to be applied.
        float step = f.Board.Controller.cellSize * f.Board.Root.LossyScale.X;
        int pops = 0;
        for (int i = 0; i < 8; i++)
        {
            f.Ui.ShowScoreText(new Vector2(-0.4f + (i * step), 0.1f), 100, 0.02f * i);
            pops++;
            if (twoRows)
            {
                // The second row lies half a cell to the right and 0.95 of a cell lower, so its
                // pops sit in the gaps of the first and crowd the labels in both directions.
                f.Ui.ShowScoreText(new Vector2(-0.4f + ((i + 0.5f) * step), 0.1f - (0.95f * step)), 100, 0.02f * i);
                pops++;
            }
        }

        f.Ui.ShowScoreText(new Vector2(0.45f, -0.6f), 100, 0f);
        // The last pop has a delay of 0.14 s; with the 0.4 s wait it shows at about 0.54 s, just
        // before this moment.
        f.StepSeconds(0.4f + 0.2f);

        var shown = new List<FloatingScore>();
        f.World.FindObjectsOfType(shown);
        // The search can also return labels that are back in the pool, and those would spoil the
        // sum.
        shown.RemoveAll(s => !f.World.Pool.IsSpawned(s.SceneObject));
        int total = 0;
        foreach (FloatingScore a in shown)
        {
            total += a.Value;
            Assert.Equal(a.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), a.Text);
            foreach (FloatingScore b in shown)
            {
                // Labels are compared by their centres: they collide when closer than half of both
                // widths across and one text height up or down.
                float halfWidths = 0.5f * (FloatingScore.WidthOf(a.Value) + FloatingScore.WidthOf(b.Value));
                bool overlap = MathF.Abs(a.Transform.Position.X - b.Transform.Position.X) < halfWidths
                    && MathF.Abs(a.Transform.Position.Y - b.Transform.Position.Y) < FloatingScore.TextHeight;
                // The inner loop also meets the label itself, which naturally overlaps, hence the
                // a == b exception.
                Assert.True(a == b || !overlap, $"{a.Value} at {a.Transform.Position} covers {b.Value} at {b.Transform.Position}");
            }
        }

        // Joining must not lose points: 8 or 16 crowded pops plus the far one give 900 or 1700.
        Assert.Equal((pops + 1) * 100, total);
        Assert.Contains(shown, s => s.Value == 100 && s.Transform.Position.X > 0.4f);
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

        // The extra half second goes past the display time, so the rig must be hidden and the
        // effects stopped.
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
