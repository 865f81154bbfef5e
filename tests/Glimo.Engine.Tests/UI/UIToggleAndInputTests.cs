/*
 * Checks toggles, toggle groups and text input fields through simulated clicks and keys.
 * MakeToggle and MakeField build the controls at fixed places on the canvas, which the click
 * coordinates in the tests rely on. Typed text and tapped keys are put into the input state first
 * and take effect in the frame stepped after them. Callbacks append to lists, so the tests see how
 * often and in which order a change was reported, not just the final value.
 */
using System.Numerics;
using Glimo.Engine.Input;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public sealed class UIToggleAndInputTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ToggleFlipsShowsItsCheckmarkAndReports()
    {
        var changes = new List<bool>();
        UIToggle toggle = MakeToggle("Sound", 0, out UIImage check);
        toggle.OnValueChanged.Add(changes.Add);
        // The toggle starts off, and the checkmark is already hidden before any frame has run.
        Assert.False(check.Enabled);

        ui.Click(50, 50);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Click(50, 50);
        // Switches the checkmark on again but must not add a third entry to changes.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// The last argument is the state expected of the second toggle after it has been clicked while
    /// on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void GroupKeepsOneToggleOn(bool allowSwitchOff, bool firstStaysOnAfterSecondClick)
    {
        UIToggleGroup group = ui.Canvas.SceneObject.AddComponent<UIToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        UIToggle first = MakeToggle("First", 0, out _);
        UIToggle second = MakeToggle("Second", 200, out _);
        first.Group = group;
        second.Group = group;

        // The first toggle covers x 0 to 100 and the second x 200 to 300. Switching the second on
        // turns the first off under both settings.
        ui.Click(50, 50);
        ui.Click(250, 50);
        Assert.False(first.IsOn);
        Assert.True(second.IsOn);

        // Clicking the toggle that is on switches it off only when the group allows none on.
        ui.Click(250, 50);
        Assert.Equal(firstStaysOnAfterSecondClick, second.IsOn);
        Assert.False(first.IsOn);
    }

    [Fact]
    public void FocusedFieldTakesTypingBackspaceLimitAndSubmits()
    {
        UIInputField field = MakeField(out UIText label, out UIText placeholder);
        field.CharacterLimit = 5;
        var submitted = new List<string>();
        var changes = new List<string>();
        field.OnSubmit.Add(submitted.Add);
        field.OnValueChanged.Add(changes.Add);

        // Nothing has focus yet, so the text must be lost and the placeholder must stay.
        Type("ignored");
        Assert.Equal(string.Empty, field.Text);
        Assert.True(placeholder.Enabled);

        ui.Click(100, 700);
        Assert.True(field.IsFocused);
        // The limit of 5 cuts the input after "Hello"; the rest is refused without being reported.
        Type("Hello world");
        Assert.Equal("Hello", field.Text);
        Assert.Equal("Hello", label.Text);
        Assert.False(placeholder.Enabled);

        // Backspace leaves "Hell", and Left puts the caret before the last l, so the p is inserted
        // there and gives "Helpl". Each key gets its own frame, which keeps the order certain.
        ui.Input.TapKey(Key.Backspace);
        ui.Host.StepFrame();
        ui.Input.TapKey(Key.Left);
        ui.Host.StepFrame();
        Type("p");
        Assert.Equal("Helpl", field.Text);

        ui.Input.TapKey(Key.Enter);
        ui.Host.StepFrame();
        Assert.Equal(["Helpl"], submitted);
        Assert.False(field.IsFocused);
        // One report per accepted character or deletion; moving the caret and submitting add none.
        Assert.Equal(["H", "He", "Hel", "Hell", "Hello", "Hell", "Helpl"], changes);
    }

    [Fact]
    public void IntegerFieldKeepsDigitsAndOneLeadingMinus()
    {
        UIInputField field = MakeField(out _, out _);
        field.ContentType = UIInputContentType.IntegerNumber;
        ui.Click(100, 700);
        // The minus is kept only in first place, so the second one is dropped together with the
        // letter and the dot.
        Type("-1a2-3.4");
        Assert.Equal("-1234", field.Text);

        // Text set from code passes the same filter, and a minus after the digits is dropped.
        field.Text = "x42-";
        Assert.Equal("42", field.Text);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndShowsTheCaretOnlyWhileFocused()
    {
        UIInputField field = MakeField(out _, out _);
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        ui.Click(100, 700);
        Type("ab");
        // The caret is recognised as an image without a texture and as wide as CaretWidth; the
        // field's background does have a texture.
        Assert.Contains(Commands(), c => c.Kind == UIDrawCommandKind.Image && c.Texture is null && c.Rect.Width == field.CaretWidth);

        // A point outside the field, with no other control there: losing focus must not depend on
        // hitting something else.
        ui.Click(600, 100);
        Assert.False(field.IsFocused);
        Assert.Equal(["ab"], ended);
        Assert.DoesNotContain(Commands(), c => c.Kind == UIDrawCommandKind.Image && c.Texture is null);
    }

    /// <summary>
    /// Builds the list anew on each call and copies it, so that the assertions can search it with a
    /// predicate.
    /// </summary>
    private List<UIDrawCommand> Commands()
    {
        var list = new List<UIDrawCommand>();
        foreach (UIDrawCommand c in ui.UI.BuildDrawList().Commands)
        {
            list.Add(c);
        }

        return list;
    }

    private void Type(string text)
    {
        ui.Input.TypeText(text);
        ui.Host.StepFrame();
    }

    private UIToggle MakeToggle(string name, float x, out UIImage check)
    {
        UIRect box = UIFixture.Box(ui.Canvas.Transform, name, x, 0, 100, 100);
        box.Add<UIImage>().Texture = "toggle_bg";
        UIToggle toggle = box.Add<UIToggle>();
        check = UIRect.Create("Check", box.Transform).Stretch().Add<UIImage>();
        check.Texture = "check";
        // Handing over the graphic lets the toggle control whether it is shown, so the check
        // disappears while the toggle is off.
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>
    /// The field covers x 0 to 400 and y 650 to 750; the tests focus it by clicking (100, 700).
    /// </summary>
    private UIInputField MakeField(out UIText label, out UIText placeholder)
    {
        UIRect box = UIFixture.Box(ui.Canvas.Transform, "Field", 0, 650, 400, 100);
        box.Add<UIImage>().Texture = "field";
        UIInputField field = box.Add<UIInputField>();
        label = UIRect.Create("Text", box.Transform).Stretch(UIInsets.Uniform(10)).Add<UIText>();
        label.Alignment = UITextAlignment.MiddleLeft;
        placeholder = UIRect.Create("Placeholder", box.Transform).Stretch(UIInsets.Uniform(10)).Add<UIText>();
        placeholder.Text = "Enter a name";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        ui.Host.StepFrame();
        return field;
    }
}
