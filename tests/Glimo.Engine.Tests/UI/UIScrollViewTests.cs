/*
 * Checks how UIScrollView moves its content under drags, flicks and direct positioning, and how
 * its viewport limits drawing and hits. ScrollFixture.Vertical supplies a viewport spanning y 100
 * to 500 with content 1000 high, so the content's Y position runs from 0 at the top to 1000 - 400
 * = 600 at the bottom. Drags go through UIFixture one step per frame, and motion after the release
 * needs further frames to be stepped.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public sealed class UIScrollViewTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ClampedContentStopsAtTheEdges()
    {
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        view.MovementType = UIScrollMovement.Clamped;
        // Without inertia only the drags move the content, so the end positions are exact.
        view.Inertia = false;

        // Pulling down at the top goes nowhere; pushing up stops when the bottom of the content reaches the viewport.
        ui.Drag(new Vector2(300, 300), new Vector2(300, 100), steps: 4);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        // One drag is not enough: the first of eight 46.25 steps only starts it, which leaves
        // 323.75 of movement. Two make 647.5, past the limit of 600.
        ui.Drag(new Vector2(300, 110), new Vector2(300, 480), steps: 8);
        ui.Drag(new Vector2(300, 110), new Vector2(300, 480), steps: 8);
        Assert.Equal(600f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void ElasticContentGivesWayLessThanThePullAndSpringsBack()
    {
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        // The pointer stays down, because the stretch must be read before the content springs
        // back. After the 40 unit first step the pull is 160, so a stretch of at most 140 shows
        // the resistance.
        ui.Drag(new Vector2(300, 400), new Vector2(300, 200), steps: 5, release: false);
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -140f, -10f);

        ui.Release();
        ui.Host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        // Compared exactly: the spring must come to rest and not merely get slow.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void InertiaKeepsTheContentGlidingAfterAFlickUntilItSlowsDown()
    {
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        ui.Drag(new Vector2(300, 120), new Vector2(300, 240), steps: 4);
        // Read after the release frame, so any later gain comes from the glide alone.
        float released = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 0f);

        ui.Host.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > released);
        ui.Host.StepSeconds(6f);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // The glide may neither fall back behind the release point nor run past the bottom of the
        // content.
        Assert.InRange(content.AnchoredPosition.Y, released, 600f);

        // A press stops a glide at once.
        ui.Drag(new Vector2(300, 120), new Vector2(300, 240), steps: 4);
        // The second flick gives the view speed again, which this press inside the viewport has to
        // take away.
        ui.Press(300, 300);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>
    /// Content Y is (1 - normalized) x 600, for example 0.75 x 600 = 450.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    public void NormalizedPositionMapsTopToOneAndBottomToZero(float normalized, float contentY)
    {
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        // Written through one property and read back through another, so both directions of the
        // mapping are covered.
        view.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalized, view.NormalizedPosition.Y, 0.001f);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClippedAndCannotBeHit()
    {
        ScrollFixture.Vertical(ui, out UIRect content);
        var clicks = 0;
        UIButton below = UIFixture.Button(content.Transform, "Below", 0, 0, 400, 100);
        below.GetComponent<UIRect>()!.AnchorMin = below.GetComponent<UIRect>()!.AnchorMax = Vector2.Zero;
        below.OnClick.Add(() => clicks++);

        // The content's bottom is at y = 500 - 1000 = -500, far below the viewport (100 to 500).
        Rect rect = below.GetComponent<UIRect>()!.Rect;
        Assert.Equal(-500f, rect.Y, 0.01f);
        ui.Click(rect.Center.X, rect.Center.Y);
        Assert.Equal(0, clicks);

        UIDrawList list = ui.UI.BuildDrawList();
        int push = IndexOf(list, UIDrawCommandKind.PushClip);
        int pop = IndexOf(list, UIDrawCommandKind.PopClip);
        // IndexOf gives -1 for a missing command, so this fails if either one is absent or if the
        // pop comes first.
        Assert.True(push >= 0 && pop > push);
        Assert.Equal(new Rect(100, 100, 400, 400), list[push].Rect);
        // No outer clip remains once the scroll view's own has been taken off.
        Assert.False(list[pop].ClipActive);
        Assert.Equal(UIDrawCommandKind.Image, list[push + 1].Kind);
    }

    /// <summary>
    /// Position of the first command of the given kind, or -1 if the list has none.
    /// </summary>
    private static int IndexOf(UIDrawList list, UIDrawCommandKind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == kind)
            {
                return i;
            }
        }

        return -1;
    }
}
