/*
 * Checks the symbols laid over coloured bubbles when the colour symbol setting is on. One test
 * plays level 1, flips the setting in the running world and compares each visible bubble's sprite
 * with the sprite of its mark. The other checks the mapping from sprite name to symbol name alone,
 * without launching the app.
 */
using Glimo.Board.Bubbles;
using Glimo.Play.Level;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

public sealed class ColorSymbolTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void WithTheSettingOnEveryColouredBubbleAndTheCannonShowTheirColoursSymbol()
    {
        app.Launch(level: 1);
        app.StepUntilShown(SceneController.Game);
        Assert.True(app.Host.StepUntil(() => GameController.Instance is { isGameRunning: true }, 60 * 10));
        // The pattern also accepts a mark whose picture is null, which counts as hidden.
        Assert.All(Marks(), m => Assert.False(m.mark is { Visible: true }));

        app.World.Settings.SetInt(ColorSymbolMark.SettingKey, 1);
        app.Host.StepFrames(30);

        List<ColorSymbolMark> shown = [.. Marks().Where(m => m.source is { Visible: true } s && s.Sprite!.StartsWith("bubble_", StringComparison.Ordinal))];
        // Without a minimum count, the checks below would pass on an empty list.
        Assert.True(shown.Count >= 10, $"{shown.Count} marked bubbles");
        // Only the prefix differs, so a visible bubble_red must carry symbol_red.
        Assert.All(shown, m => Assert.Equal(m.source!.Sprite!.Replace("bubble_", "symbol_", StringComparison.Ordinal), m.mark!.Sprite));
        Assert.All(shown, m => Assert.True(m.mark!.Visible));

        app.World.Settings.SetInt(ColorSymbolMark.SettingKey, 0);
        app.Host.StepFrames(30);
        Assert.All(Marks(), m => Assert.False(m.mark is { Visible: true }));
    }

    [Theory]
    [InlineData("bubble_red", "symbol_red")]
    [InlineData("bubble_duo_half_green", "symbol_green")]
    [InlineData("bubble_rock", null)]
    [InlineData(null, null)]
    public void OnlyColouredPicturesHaveASymbol(string? sprite, string? symbol) => Assert.Equal(symbol, ColorSymbolMark.SymbolOf(sprite));

    private List<ColorSymbolMark> Marks()
    {
        var marks = new List<ColorSymbolMark>();
        app.World.FindObjectsOfType(marks);
        return marks;
    }
}
