/*
 * Checks the draw list that BuildDrawList makes from the canvases: command order, filled areas,
 * tint and slices, fitted text, line breaks and the absence of allocations. A test places elements
 * under the canvas of its own UIFixture, builds the list and reads the commands back, without
 * stepping frames itself. The line-break test calls UITextLayout directly and uses no canvas.
 * xUnit makes a new instance for each test case, so the world held by ui is not shared between
 * cases, and Dispose ends it.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public sealed class UIDrawListTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void CommandsComeInPainterOrderAcrossCanvases()
    {
        // Made before the other elements but with a higher sort order, so its image must still
        // come last.
        Canvas top = Canvas.Create(ui.Scene, "Top", sortOrder: 10);
        Image(top.Transform, "top");
        UIRect panel = UIFixture.Box(ui.Canvas.Transform, "Panel", 0, 0, 300, 300);
        panel.Add<UIImage>().Texture = "panel";
        Image(panel.Transform, "child1");
        UIText label = UIFixture.Box(panel.Transform, "Label", 0, 0, 300, 50).Add<UIText>();
        label.Text = "Level 7";
        Image(ui.Canvas.Transform, "sibling");
        // Inactive child of the panel: if it were drawn, "hidden" would appear between "Level 7"
        // and "sibling", because a parent's subtree is finished before its next sibling starts.
        UIImage hidden = Image(panel.Transform, "hidden");
        hidden.SceneObject.SetActive(false);

        UIDrawList list = ui.UI.BuildDrawList();

        var names = new List<string?>();
        foreach (UIDrawCommand c in list.Commands)
        {
            names.Add(c.Kind == UIDrawCommandKind.Text ? c.Text : c.Texture);
        }

        Assert.Equal(["panel", "child1", "Level 7", "sibling", "top"], names);
    }

    /// <summary>
    /// The bar is 200 x 100, so a quarter filled horizontally is 50 wide, starting at 0 or, from
    /// the end, at 200 - 50 = 150. A radial fill keeps the whole rectangle, since its shape is not
    /// a smaller rectangle.
    /// </summary>
    [Theory]
    [InlineData(UIFillMethod.Horizontal, false, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(UIFillMethod.Horizontal, true, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(UIFillMethod.Vertical, false, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(UIFillMethod.Radial360, false, 0.3f, 0f, 0f, 200f, 100f)]
    public void FillAmountReachesTheDrawList(UIFillMethod method, bool fromEnd, float amount, float x, float y, float w, float h)
    {
        UIImage bar = Image(ui.Canvas.Transform, "bar");
        bar.RectTransform.SizeDelta = new Vector2(200, 100);
        bar.FillMethod = method;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = amount;

        UIDrawCommand c = ui.UI.BuildDrawList()[0];
        c.GetFilledArea(out Rect destination, out Rect textureArea);

        Assert.Equal(method, c.FillMethod);
        Assert.Equal(amount, c.FillAmount);
        Assert.Equal(new Rect(x, y, w, h), destination);
        // A straight fill cuts the texture along one axis only, so the area left equals the
        // amount: 0.25 x 1 = 0.25.
        Assert.Equal(method == UIFillMethod.Radial360 ? 1f : amount, textureArea.Width * textureArea.Height, 0.0001f);
    }

    [Fact]
    public void GroupAlphaMultipliesThroughTheSubtreeAndTintAndSliceArePassedOn()
    {
        UIRect panel = UIFixture.Box(ui.Canvas.Transform, "Panel", 0, 0, 300, 300);
        panel.Add<UICanvasGroup>().Alpha = 0.5f;
        UIRect inner = UIFixture.Box(panel.Transform, "Inner", 0, 0, 100, 100);
        inner.Add<UICanvasGroup>().Alpha = 0.5f;
        UIImage image = inner.Add<UIImage>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        image.Slice = new UIInsets(8, 8, 8, 8);
        inner.Transform.LocalScale = new Vector3(3, 2, 1);

        UIDrawCommand c = ui.UI.BuildDrawList()[0];

        // The image's own alpha is multiplied by both groups: 0.8 x 0.5 x 0.5 = 0.2.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), c.Color);
        Assert.Equal(new UIInsets(8, 8, 8, 8), c.Slice);

        // Art is drawn at twice the canvas size: 8 texture pixels are 4 canvas pixels before the element's scale.
        Assert.Equal(new UIInsets(12, 8, 12, 8), c.SliceTarget);

        // The inner group still has alpha 0.5, but the product is now zero, and a fully
        // transparent element gives no command at all.
        panel.GetComponent<UICanvasGroup>()!.Alpha = 0f;
        Assert.Equal(0, ui.UI.BuildDrawList().Count);
    }

    [Fact]
    public void BestFitShrinksTextUntilItFits()
    {
        UIText text = UIFixture.Box(ui.Canvas.Transform, "Title", 0, 0, 200, 40).Add<UIText>();
        text.FontSize = 40f;
        text.Text = "Unbelievable";
        // Without BestFit the requested size is passed on, even though the text is too wide for
        // its box.
        Assert.Equal(40f, ui.UI.BuildDrawList()[0].FontSize);

        text.BestFit = true;
        float fitted = ui.UI.BuildDrawList()[0].FontSize;
        Assert.InRange(fitted, text.MinFontSize, 39f);
        Assert.True(text.PreferredWidth <= 200f);
        // One unit larger must overflow the 200 wide box, which proves that the text was not
        // shrunk further than needed.
        Assert.True(UISystem.Of(ui.World).TextMeasurer.MeasureWidth(text.Text, text.Font, fitted + 1f) > 200f);
    }

    [Theory]
    [InlineData("one two three four", 40f, new[] { "one two", "three", "four" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("abcdefghij", 30f, new[] { "abcde", "fghij" })]
    public void LinesBreakAtSpacesNewlinesAndInsideOverlongWords(string text, float width, string[] expected)
    {
        var measurer = ApproximateUITextMeasurer.Instance;
        var lines = new List<string>();
        int start = 0;
        // The line is text[start..end], while next is where the following line begins, so the
        // space or newline at a break belongs to neither. Two newlines in a row therefore give an
        // empty line.
        while (UITextLayout.NextLine(text, start, width, wrap: true, measurer, "default", 10f, out int end, out int next))
        {
            lines.Add(text[start..end]);
            start = next;
        }

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void BuildingTheDrawListAndRoutingThePointerAllocateNothing()
    {
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        for (int i = 0; i < 20; i++)
        {
            UIFixture.Button(content.Transform, "Item" + i, 0, -50 * i, 300, 40).GetComponent<UIImage>()!.FillMethod = UIFillMethod.Horizontal;
        }

        UIText label = UIFixture.Box(ui.Canvas.Transform, "Label", 0, 0, 200, 40).Add<UIText>();
        label.Text = "Score 12.345";
        label.BestFit = true;
        UIEventSystem events = ui.UI.EventSystem;
        // The test feeds the pointer itself through ProcessPointer.
        ui.UI.ReadsInputState = false;
        // One build and one pointer pass before measuring, so that first-use costs such as growing
        // buffers are not counted.
        ui.UI.BuildDrawList();
        events.ProcessPointer(new Vector2(300, 2000), buttonHeld: false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            // Moving the content gives each round new positions to lay out, and the button goes
            // down at frame 3, so hovering, pressing and moving while held are all measured.
            content.AnchoredPosition = new Vector2(0, frame * 3);
            events.ProcessPointer(new Vector2(300 + frame, 2000), buttonHeld: frame > 2);
            ui.UI.BuildDrawList();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: an empty list would cost nothing to build.
        Assert.True(ui.UI.DrawList.Count > 20);
    }

    /// <summary>
    /// Uses one string as both object name and texture, so a command can be traced back to its
    /// element.
    /// </summary>
    private static UIImage Image(Transform parent, string texture)
    {
        UIImage image = UIFixture.Box(parent, texture, 0, 0, 100, 100).Add<UIImage>();
        image.Texture = texture;
        return image;
    }
}
