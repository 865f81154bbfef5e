/*
 * Builds a ready scroll view for UI tests, placed on the canvas of the fixture passed in.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

internal static class ScrollFixture
{
    /// <summary>A 400 × 400 vertical scroll view at (100, 100) whose content is 400 × 1000, scrolled to the top.</summary>
    public static UIScrollView Vertical(UIFixture ui, out UIRect content)
    {
        UIScrollView view = UIScrollView.Create("List", ui.Canvas.Transform, horizontal: false, vertical: true);
        view.GetComponent<UIRect>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        content = view.Content!;
        // Content 1000 high in a 400 high view leaves 600 to scroll, while equal widths leave
        // nothing sideways.
        content.SizeDelta = new Vector2(400, 1000);
        return view;
    }
}
