/*
 * Feeds hand-made frames of world and UI commands to a DamageRegions and checks which pixels it
 * wants drawn again. Find compares a frame with the one given before it, so the first call of a
 * test only sets the frame to compare with and the order of calls matters. The result is read from
 * Whole, or from Regions when the frame is drawn in parts. BoxBounds takes a command's bounds
 * straight from its rectangle, so the tests need no fonts or textures and the expected places can
 * be worked out by hand.
 */
using System.Numerics;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using EngineColor = Glimo.Engine.Color;

namespace Glimo.Desktop.Tests;

public sealed class DamageRegionsTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly ScreenRect View = new(0f, 0f, Width, Height);
    private static readonly EngineColor Back = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// xunit builds a new instance of the class for each test case, so every case starts with no
    /// remembered frame.
    /// </summary>
    private readonly DamageRegions damage = new(new BoxBounds());

    [Fact]
    public void TheFirstFrameIsWholeAndTheSameFrameAgainChangesNothing()
    {
        RenderCommand[] world = [Quad(10, 10), Quad(200, 300), Quad(400, 800)];
        UIDrawCommand[] ui = [Image(50, 50, 100, 40)];
        Find(world, ui);
        Assert.True(damage.Whole);

        Find(world, ui);
        Assert.False(damage.Whole);
        Assert.True(damage.Regions.IsEmpty);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("removed")]
    [InlineData("inserted first")]
    [InlineData("last one gone")]
    public void OnlyWhatChangedIsDrawnAgain(string change)
    {
        (RenderCommand[] next, PixelRect[] changed) = change switch
        {
            // Old and new place of a moved command.
            "moved" => (new[] { Quad(10, 10), Quad(250, 400), Quad(400, 800) }, new[] { Box(200, 300), Box(250, 400) }),
            "recoloured" => ([Quad(10, 10), Quad(200, 300, color: new EngineColor(1f, 0f, 0f)), Quad(400, 800)], [Box(200, 300)]),
            "removed" => ([Quad(10, 10), Quad(400, 800)], [Box(200, 300)]),
            "inserted first" => ([Quad(100, 600), Quad(10, 10), Quad(200, 300), Quad(400, 800)], [Box(100, 600)]),
            _ => ([Quad(10, 10), Quad(200, 300)], [Box(400, 800)]),
        };
        // The frame every case is compared with. With "inserted first" all three old commands move
        // one index on, yet only the new one may be reported, so matching by index alone would
        // fail here.
        Find([Quad(10, 10), Quad(200, 300), Quad(400, 800)], []);
        Find(next, []);
        Assert.False(damage.Whole, change);
        foreach (PixelRect rect in changed)
        {
            // Coverage alone would also pass if far too much were drawn; the area limit after the
            // loop closes that side.
            AssertCovered(rect);
        }

        // The unchanged commands are far apart: none of them is drawn again.
        Assert.True(Area() <= changed.Sum(r => r.Area) + DamageRegions.MergeSlack, $"{change}: {Area()} pixels");
    }

    [Fact]
    public void CommandsAfterARunOfMovedOnesStillMatchWhenTheRunShrinks()
    {
        // Aiming dots march (each one moves) and their number changes; the board after them stands still.
        RenderCommand[] board = [.. Enumerable.Range(0, 40).Select(i => Quad(20 + (i % 10 * 50), 20 + (i / 10 * 50)))];
        // The dots come first, so their number decides at which index the board starts. Dots begin
        // at y = 600, while the board's last row ends at 20 + 3 * 50 + 20 = 190, so a region with
        // a top of 590 or more holds dots only.
        RenderCommand[] Frame(int dots, float shift) => [.. Enumerable.Range(0, dots).Select(i => Quad(100 + (i * 5) + shift, 600 + (i * 10), 4, 4)), .. board];
        Find(Frame(24, 0f), []);
        Find(Frame(24, 1f), []);
        // Going from 24 dots to 20 moves every board command from index 24 + i to 20 + i, though
        // none of them changed on screen.
        Find(Frame(20, 2f), []);
        Assert.False(damage.Whole);
        foreach (PixelRect region in damage.Regions)
        {
            Assert.True(region.Top >= 590, $"{region} reaches the board");
        }

        // The run grows again, which shifts the board the other way.
        Find(Frame(24, 3f), []);
        Assert.False(damage.Whole);
        Assert.All(damage.Regions.ToArray(), region => Assert.True(region.Top >= 590, $"{region} reaches the board"));
    }

    [Theory]
    [InlineData("a new back buffer size")]
    [InlineData("a new view")]
    [InlineData("a new background")]
    [InlineData("asked for")]
    [InlineData("forgotten")]
    [InlineData("most of the screen changed")]
    public void TheFrameIsDrawnWhole(string reason)
    {
        RenderCommand[] world = [Quad(10, 10)];
        // Uses up the whole first frame, so that a whole frame after the switch can only come from
        // the case's own reason.
        Find(world, []);
        switch (reason)
        {
            case "a new back buffer size":
                damage.Find(world, [], Width, Height + 1, View, Back, wholeAnyway: false);
                break;
            case "a new view":
                damage.Find(world, [], Width, Height, View with { Y = 5f }, Back, wholeAnyway: false);
                break;
            case "a new background":
                damage.Find(world, [], Width, Height, View, new EngineColor(1f, 1f, 1f), wholeAnyway: false);
                break;
            case "asked for":
                damage.Find(world, [], Width, Height, View, Back, wholeAnyway: true);
                break;
            case "forgotten":
                // The commands that follow are the same as before; without Forget this would be an
                // unchanged frame with no regions.
                damage.Forget();
                Find(world, []);
                break;
            default:
                // The added quad covers 540 × 672 of 540 × 960 pixels, which is 70% of the screen.
                Find([Quad(10, 10), Quad(0, 0, Width, Height * 0.7f)], []);
                break;
        }

        Assert.True(damage.Whole, reason);
    }

    [Fact]
    public void AChangedClipDrawsTheWholeFrameAndAChangeInsideAClipOnlyItsBounds()
    {
        // The two parameters change one thing each: clipTop moves the clip and leaves the image in
        // place, textX moves the image under a clip that stays.
        UIDrawCommand[] Panel(float clipTop, float textX) => [Clip(0, clipTop, 300, 300), Image(textX, 100, 50, 20), Pop()];
        Find([], Panel(0, 20));
        Find([], Panel(0, 60));
        Assert.False(damage.Whole);
        // The image's old place, x from 20 to 70, and its new one, from 60 to 110, both need
        // drawing: the first to clear it, the second to show it.
        AssertCovered(new PixelRect(20, 100, 70, 120));
        AssertCovered(new PixelRect(60, 100, 110, 120));

        // Everything under a clip that moves shows another part of itself.
        Find([], Panel(10, 60));
        Assert.True(damage.Whole);
    }

    [Fact]
    public void NearbyChangesMergeAndScatteredOnesStayWithinTheMostRegions()
    {
        // An empty frame takes the whole first draw, so the quads that follow count as plain
        // insertions.
        Find([], []);
        // The quads span x from 100 to 120 and from 112 to 132, so they overlap by 8 pixels and
        // have to share one region.
        Find([Quad(100, 100), Quad(112, 100)], []);
        Assert.Equal(1, damage.Regions.Length);

        // A grid of far-apart changes: fewer regions than changes, every change still inside one.
        RenderCommand[] scattered = [.. Enumerable.Range(0, 30).Select(i => Quad(10 + (i % 5 * 100), 10 + (i / 5 * 150), 6, 6))];
        // Empties the remembered frame again; otherwise the two quads above would count as removed
        // and add damage of their own.
        Find([], []);
        Find(scattered, []);
        Assert.False(damage.Whole);
        Assert.InRange(damage.Regions.Length, 1, DamageRegions.MostRegions);
        foreach (RenderCommand c in scattered)
        {
            AssertCovered(new BoxBounds().Of(in c));
        }
    }

    [Fact]
    public void AfterManyFramesInPartsOneIsDrawnWhole()
    {
        Find([Quad(10, 10)], []);
        // The whole first frame is followed by MostFramesInParts frames in parts, and the one
        // after them is whole. At i = 0 the quad is still at x = 10, so a frame without any change
        // counts towards the limit too; from then on x switches between 10 and 11.
        for (int i = 0; i <= DamageRegions.MostFramesInParts; i++)
        {
            Find([Quad(10 + (i % 2), 10)], []);
            Assert.Equal(i == DamageRegions.MostFramesInParts, damage.Whole);
        }
    }

    [Fact]
    public void FindingTheDamageOfChangingFramesAllocatesNothing()
    {
        // Every third quad shifts by f, so 100 of the 300 commands differ from one frame to the
        // next. All frames are built before measuring, so that their arrays don't count.
        RenderCommand[][] frames = [.. Enumerable.Range(0, 4).Select(f => Enumerable.Range(0, 300).Select(i => Quad((i * 7 % 500) + (i % 3 == 0 ? f : 0), i * 3 % 900)).ToArray())];
        UIDrawCommand[][] uis = [.. Enumerable.Range(0, 4).Select(f => new[] { Clip(0, 0, 500, 500), Image(10 + f, 10, 50, 50), Pop(), Image(300, 300, 40, 40) })];
        // Two rounds through the four frames let buffers grow to their full size before the
        // measurement.
        for (int f = 0; f < 8; f++)
        {
            Find(frames[f % 4], uis[f % 4]);
        }

        // Counts this thread's allocations only, so tests running in parallel don't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 40; f++)
        {
            Find(frames[f % 4], uis[f % 4]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Find(RenderCommand[] world, UIDrawCommand[] ui) => damage.Find(world, ui, Width, Height, View, Back, wholeAnyway: false);

    private long Area() => damage.Regions.ToArray().Sum(r => r.Area);

    /// <summary>
    /// Checks pixel by pixel, so several regions may cover the rectangle together. Right and Bottom
    /// are exclusive, as in the 1 × 1 rectangle made for each pixel.
    /// </summary>
    private void AssertCovered(PixelRect rect)
    {
        PixelRect[] regions = damage.Regions.ToArray();
        for (int y = rect.Top; y < rect.Bottom; y++)
        {
            for (int x = rect.Left; x < rect.Right; x++)
            {
                Assert.True(regions.Any(r => r.Overlaps(new PixelRect(x, y, x + 1, y + 1))), $"pixel {x},{y} of {rect} is not drawn again");
            }
        }
    }

    private static RenderCommand Quad(float x, float y, float width = 20f, float height = 20f, EngineColor? color = null) => new()
    {
        Kind = RenderCommandKind.Quad,
        SourceWidth = width,
        SourceHeight = height,
        Position = new Vector2(x, y),
        Scale = Vector2.One,
        Color = color ?? new EngineColor(1f, 1f, 1f),
    };

    /// <summary>
    /// Measured by the same BoxBounds that the damage is found with, so expected and reported
    /// places round alike.
    /// </summary>
    private static PixelRect Box(float x, float y) => new BoxBounds().Of(Quad(x, y));

    private static UIDrawCommand Image(float x, float y, float width, float height) =>
        new() { Kind = UIDrawCommandKind.Image, Rect = new Rect(x, y, width, height), Color = new EngineColor(1f, 1f, 1f) };

    private static UIDrawCommand Clip(float x, float y, float width, float height) =>
        new() { Kind = UIDrawCommandKind.PushClip, Rect = new Rect(x, y, width, height) };

    private static UIDrawCommand Pop() => new() { Kind = UIDrawCommandKind.PopClip };

    /// <summary>Quads by their rectangle, UI commands by theirs taken as pixels.</summary>
    private sealed class BoxBounds : IDrawBounds
    {
        /// <summary>
        /// Scale, origin and rotation are left out, which holds only for commands like those of
        /// Quad: scale one, no origin, no turn. Quad(200, 300) spans 200 to 220 and 300 to 320.
        /// </summary>
        public PixelRect Of(in RenderCommand command) =>
            PixelRect.Around(command.Position.X, command.Position.Y, command.Position.X + command.SourceWidth, command.Position.Y + command.SourceHeight);

        /// <summary>
        /// The viewport is ignored, so a changed view doesn't move any bounds here and has to be
        /// noticed by Find itself.
        /// </summary>
        public PixelRect Of(in UIDrawCommand command, ScreenRect viewport) =>
            PixelRect.Around(command.Rect.X, command.Rect.Y, command.Rect.XMax, command.Rect.YMax);
    }
}
