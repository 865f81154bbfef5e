/*
 * Holds an edited string and a caret index, and mirrors them to a label, a placeholder and a caret
 * image it creates on demand. A click asks the event system for focus, OnFocusChanged resets the
 * caret, and ReceiveKeys applies each batch of typing and editing keys. Both typed edits and
 * assignments to Text end in SetText, which stores the string, clamps the caret and raises the
 * change event only for typing. RefreshDisplay then redraws from the fields and also runs every
 * frame for the blink, so it must stay safe to repeat.
 */
using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it (a press anywhere else ends the edit); while focused it takes the
/// characters typed and the editing keys from <see cref="UIEventSystem.ProcessKeys"/>, shows a blinking caret, and
/// Enter submits. <see cref="TextComponent"/> shows the text and <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class UIInputField : Component, IPointerClickHandler
{
    private string text = string.Empty;
    /// <summary>
    /// Insert, Remove and AsSpan below throw if this leaves the range 0 to text.Length, so clamp it
    /// whenever the text or the caret changes.
    /// </summary>
    private int caretPosition;
    private float blinkClock;
    private UIImage? caret;

    public UIText? TextComponent { get; set; }

    public UIText? Placeholder { get; set; }

    /// <summary>
    /// Assigned text passes the same filter as typing, and null becomes an empty string.
    /// </summary>
    public string Text
    {
        get => text;
        set => SetText(Sanitize(value ?? string.Empty), notify: false);
    }

    /// <summary>Maximum number of characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Checked as characters arrive; changing it leaves text already held as it is.
    /// </summary>
    public UIInputContentType ContentType { get; set; } = UIInputContentType.Standard;

    public bool Interactable { get; set; } = true;

    /// <summary>Index in <see cref="Text"/> where typed characters go.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set => caretPosition = Math.Clamp(value, 0, text.Length);
    }

    public Color CaretColor { get; set; } = Color.White;

    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    public bool IsFocused => IsActiveAndEnabled && UISystem.Of(World).EventSystem.Focused == this;

    /// <summary>Called with the new text after each edit by typing (not when <see cref="Text"/> is set).</summary>
    public SceneEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when Enter is pressed.</summary>
    public SceneEvent<string> OnSubmit { get; } = new();

    /// <summary>Called with the text when the field loses focus.</summary>
    public SceneEvent<string> OnEndEdit { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && UICanvasGroup.AllowsInteraction(SceneObject))
        {
            UISystem.Of(World).EventSystem.SetFocus(this);
        }
    }

    internal void OnFocusChanged(bool focused)
    {
        // Restarting the clock makes the caret visible at once when focus arrives.
        blinkClock = 0f;
        if (focused)
        {
            caretPosition = text.Length;
        }
        else
        {
            OnEndEdit.Invoke(text);
        }

        RefreshDisplay();
    }

    /// <summary>
    /// Applies typed characters first, then the editing keys in the fixed order below, so "a" and
    /// Backspace in one call cancel out. A field that is not interactable ignores Enter and Escape
    /// too.
    /// </summary>
    internal void ReceiveKeys(ReadOnlySpan<char> typed, UIEditKeys keys)
    {
        if (!Interactable)
        {
            return;
        }

        foreach (char c in typed)
        {
            // Control characters (backspace, return, tab) arrive as editing keys, not as text.
            if (!char.IsControl(c))
            {
                Insert(c);
            }
        }

        if ((keys & UIEditKeys.Backspace) != 0 && caretPosition > 0)
        {
            // The caret steps back before the removal because SetText clamps it. With "abc" and
            // the caret at 3, removing first would clamp it to 2 and the step would then leave it
            // at 1.
            caretPosition--;
            SetText(text.Remove(caretPosition, 1), notify: true);
        }

        if ((keys & UIEditKeys.Delete) != 0 && caretPosition < text.Length)
        {
            SetText(text.Remove(caretPosition, 1), notify: true);
        }

        if ((keys & UIEditKeys.Left) != 0)
        {
            CaretPosition = caretPosition - 1;
        }

        if ((keys & UIEditKeys.Right) != 0)
        {
            CaretPosition = caretPosition + 1;
        }

        if ((keys & UIEditKeys.Home) != 0)
        {
            caretPosition = 0;
        }

        if ((keys & UIEditKeys.End) != 0)
        {
            caretPosition = text.Length;
        }

        blinkClock = 0f;
        if ((keys & UIEditKeys.Enter) != 0)
        {
            // Submits before releasing focus; Enter wins if Escape arrives in the same call.
            OnSubmit.Invoke(text);
            UISystem.Of(World).EventSystem.SetFocus(null);
        }
        else if ((keys & UIEditKeys.Escape) != 0)
        {
            // Escape ends the edit but keeps the typed text.
            UISystem.Of(World).EventSystem.SetFocus(null);
        }

        RefreshDisplay();
    }

    protected override void OnEnable() => RefreshDisplay();

    protected override void OnDisable()
    {
        // Asks the event system directly, since IsFocused also requires this component to be
        // active and enabled.
        if (UISystem.Of(World).EventSystem.Focused == this)
        {
            UISystem.Of(World).EventSystem.SetFocus(null);
        }

        if (caret is not null)
        {
            // The caret is on a child object, and Update no longer runs here to hide it.
            caret.Enabled = false;
        }
    }

    protected override void Update()
    {
        // Unscaled time keeps the caret blinking when game time is slowed or stopped.
        blinkClock += Time.UnscaledDeltaTime;
        RefreshDisplay();
    }

    private bool Accepts(char c, int position, string current)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit)
        {
            return false;
        }

        // A minus sign is accepted only at index 0 of text that does not already start with one.
        return ContentType != UIInputContentType.IntegerNumber
            || char.IsAsciiDigit(c)
            || (c == '-' && position == 0 && !current.StartsWith('-'));
    }

    private void Insert(char c)
    {
        if (Accepts(c, caretPosition, text))
        {
            SetText(text.Insert(caretPosition, c.ToString()), notify: true);
            caretPosition++;
        }
    }

    /// <summary>
    /// Rebuilds the value as if typed from the start, testing each character against what was kept
    /// so far. For IntegerNumber, "a-5-2" gives "-52"; with a limit of 3, "12345" gives "123".
    /// </summary>
    private string Sanitize(string value)
    {
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (!char.IsControl(c) && Accepts(c, kept.Length, kept.ToString()))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private void SetText(string value, bool notify)
    {
        // Unchanged text raises no event.
        if (value == text)
        {
            return;
        }

        text = value;
        caretPosition = Math.Clamp(caretPosition, 0, text.Length);
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }

        RefreshDisplay();
    }

    private void RefreshDisplay()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }

        // One blink cycle is twice CaretBlinkSeconds: at 0.5, a clock of 1.2 gives 0.2 (shown) and
        // 1.7 gives 0.7 (hidden). Zero or less keeps the caret steady and skips the modulo.
        bool showCaret = IsFocused && TextComponent is not null
            && (CaretBlinkSeconds <= 0f || blinkClock % (CaretBlinkSeconds * 2f) < CaretBlinkSeconds);
        if (!showCaret)
        {
            if (caret is not null)
            {
                caret.Enabled = false;
            }

            return;
        }

        caret ??= CreateCaret();
        caret.Enabled = true;
        caret.Color = CaretColor;
        PlaceCaret(caret, TextComponent!);
    }

    private UIImage CreateCaret()
    {
        UIRect rect = UIRect.Create("Caret", Transform);
        UIImage image = rect.Add<UIImage>();
        // The caret lies over the field as a child, so it must not become the pointer's hit.
        image.RaycastTarget = false;
        return image;
    }

    private void PlaceCaret(UIImage image, UIText label)
    {
        IUITextMeasurer measurer = UISystem.Of(World).TextMeasurer;
        float size = label.ResolvedFontSize;
        float before = measurer.MeasureWidth(text.AsSpan(0, caretPosition), label.Font, size);
        float total = measurer.MeasureWidth(text, label.Font, size);
        float height = measurer.LineHeight(label.Font, size);
        Rect area = label.RectTransform.LocalRect;
        // Finds where the text starts for the alignment, then adds the width before the caret.
        // Centred at 0 with a total of 80 and 30 before the caret, x is 0 - 40 + 30 = -10.
        float x = label.Alignment switch
        {
            UITextAlignment.TopLeft or UITextAlignment.MiddleLeft or UITextAlignment.BottomLeft => area.XMin + before,
            UITextAlignment.TopRight or UITextAlignment.MiddleRight or UITextAlignment.BottomRight => area.XMax - total + before,
            _ => area.Center.X - (total * 0.5f) + before,
        };
        // Canvas y points up, so the top line's middle is half a line below YMax.
        float y = label.Alignment switch
        {
            UITextAlignment.TopLeft or UITextAlignment.TopCenter or UITextAlignment.TopRight => area.YMax - (height * 0.5f),
            UITextAlignment.BottomLeft or UITextAlignment.BottomCenter or UITextAlignment.BottomRight => area.YMin + (height * 0.5f),
            _ => area.Center.Y,
        };

        // From the label's space to this field's space, where the caret lives.
        UIRect own = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        Vector2 canvasPoint = Vector2.Transform(new Vector2(x, y), label.RectTransform.LocalToCanvas);
        Vector2 local = own.CanvasToLocal(canvasPoint);
        // Place measures from the field's centre, while local is measured from its pivot, so the
        // centre is subtracted. For a 200 by 40 field with its pivot at the bottom left, (30, 20)
        // becomes (-70, 0).
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), local - own.LocalRect.Center, new Vector2(CaretWidth, height));
    }
}
