using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Board.Controller;

public sealed class CensusTests
{
    private static readonly (int, int, BubbleColor)[] Row =
    [
        (0, 0, BubbleColor.Red), (0, 1, BubbleColor.Blue), (0, 2, BubbleColor.Green), (0, 3, BubbleColor.Yellow),
        (0, 4, BubbleColor.Purple), (0, 5, BubbleColor.Red), (0, 6, BubbleColor.Blue),
    ];

    [Fact]
    public void RemovingBubblesAnywhereKeepsTheHangingOrderOfTheRest()
    {
        using var board = new BoardHarness(Row);
        List<BaseBubble> hung = [.. board.Controller.BubblesList];
        BaseBubble[] gone = [hung[5], hung[1], hung[3], hung[6]];

        foreach (BaseBubble bubble in gone)
        {
            board.Controller.DestroyBubble(bubble, false, true, 0f, 1f, null);
            Assert.Equal(hung.Count - Array.IndexOf(gone, bubble) - 1, board.Controller.BubbleCount);
        }

        Assert.Equal([hung[0], hung[2], hung[4]], board.Controller.BubblesList);
        Assert.Equal(3, board.Controller.BubbleCount);
    }

    [Fact]
    public void HangingIsCountedOncePerBubbleWhateverItsCell()
    {
        using var board = new BoardHarness(Row);
        List<BaseBubble> hung = [.. board.Controller.BubblesList];

        // Hung again in place, and moved to a free cell: still one entry, still in its first place.
        board.Controller.HangBubble(hung[2], new Vector2(0, 2), false);
        board.Controller.HangBubble(hung[4], new Vector2(1, 4), false);

        Assert.Equal(hung, board.Controller.BubblesList);
        Assert.Equal(hung.Count, board.Controller.BubbleCount);
    }
}
