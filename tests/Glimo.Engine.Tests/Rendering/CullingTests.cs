using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

/// <summary>The view is 1.125 × 2 world units around the camera; a ball is 0.125 across.</summary>
public sealed class CullingTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.62f, 0f, 0f, true)] // straddles the right edge
    [InlineData(0.64f, 0f, 0f, false)]
    [InlineData(-0.64f, 0f, 0f, false)]
    [InlineData(0f, 1.05f, 0f, true)] // straddles the top edge
    [InlineData(0f, 1.07f, 0f, false)]
    [InlineData(0f, -1.07f, 0f, false)]
    [InlineData(0.63f, 0f, 45f, true)] // a turned corner reaches in
    [InlineData(0.66f, 0f, 45f, false)]
    public void QuadsWhollyOutsideTheViewAreLeftOut(float x, float y, float degrees, bool drawn)
    {
        using var f = new RenderFixture();
        SpriteRenderer ball = f.Add<SpriteRenderer>("ball");
        ball.Sprite = "ball";
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.Transform.Rotation = degrees;

        int commands = f.Build().Length;

        Assert.Equal(drawn ? 1 : 0, commands);
        Assert.Equal(drawn ? 0 : 1, f.List.Culled);
    }

    [Fact]
    public void APanelLargerThanTheViewIsKeptAndOnlyItsOutsidePiecesGo()
    {
        using var f = new RenderFixture();
        NineSliceRenderer panel = f.Add<NineSliceRenderer>("panel");
        panel.Sprite = "panel";
        panel.Size = new Vector2(1f, 3f);

        int commands = f.Build().Length;

        // The top and bottom rows of the nine pieces lie beyond the view; the middle row spans it.
        Assert.Equal(3, commands);
        Assert.Equal(6, f.List.Culled);
    }
}
