using System.Numerics;
using Glimo.Engine.Input;

namespace Glimo.Engine.UI;

/// <summary>
/// Routes the pointer and the keyboard to the UI of one world. By default <see cref="UIInputDriver"/> feeds it the
/// world's <see cref="InputState"/> once per frame, in the update pass (<see cref="Process"/>); with
/// <see cref="UISystem.ReadsInputState"/> off a caller feeds <see cref="ProcessPointer"/> (pointer in screen pixels
/// and whether the primary button is held) and <see cref="ProcessKeys"/> (typed characters and editing keys).
/// <para>
/// Events go to the topmost element that blocks the pointer and bubble to the first handler of their kind on it or
/// its ancestors. The press goes to the first pointer-down handler (or, without one, the first click handler); a
/// click follows when the button is released over an element whose click handler is the pressed object. Once the
/// pointer has moved <see cref="DragThreshold"/> from the press, the first drag handler starts dragging; if that is
/// another object than the pressed one, the pressed one gets its pointer-up and no click (a button in a scroll view).
/// </para>
/// </summary>
public sealed class UIEventSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private readonly UISystem system;
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? pressed;
    private SceneObject? dragTarget;
    private bool isDown;
    private bool eligibleForClick;
    private bool hasPosition;

    internal UIEventSystem(UISystem system) => this.system = system;

    /// <summary>Canvas pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's last position in canvas pixels.</summary>
    public Vector2 PointerPosition => data.Position;

    public bool IsPointerDown => isDown;

    /// <summary>True when the pointer was over an element that blocks it at the last update.</summary>
    public bool IsPointerOverUI => hovered is { IsDestroyed: false };

    /// <summary>The object under the pointer at the last update, or null.</summary>
    public SceneObject? Hovered => hovered is { IsDestroyed: false } ? hovered : null;

    /// <summary>True while a drag that started on the UI is running; the touch pad ignores such drags.</summary>
    public bool IsDragging => data.Dragging;

    /// <summary>The input field that receives typed characters, or null.</summary>
    public UIInputField? Focused { get; private set; }

    /// <summary>The topmost element that blocks the pointer at a screen position, without sending any event.</summary>
    public SceneObject? RaycastScreen(Vector2 screenPosition) =>
        UIRaycaster.Raycast(system.Canvases, Canvas.ScreenToCanvas(screenPosition, system.Viewport));

    /// <summary>The topmost element that blocks the pointer at a canvas position, without sending any event.</summary>
    public SceneObject? RaycastCanvas(Vector2 canvasPosition) => UIRaycaster.Raycast(system.Canvases, canvasPosition);

    /// <summary>Updates the pointer: position in screen pixels (y down) and whether the primary button is held.</summary>
    public void ProcessPointer(Vector2 screenPosition, bool buttonHeld)
    {
        Move(Canvas.ScreenToCanvas(screenPosition, system.Viewport));
        if (buttonHeld && !isDown)
        {
            Press();
        }
        else if (buttonHeld)
        {
            Hold();
        }
        else if (isDown)
        {
            Release();
        }
    }

    /// <summary>
    /// A press and a release within one frame (a quick click between two polls): the pointer goes down and up at
    /// <paramref name="screenPosition"/>.
    /// </summary>
    public void ProcessTap(Vector2 screenPosition)
    {
        ProcessPointer(screenPosition, buttonHeld: true);
        ProcessPointer(screenPosition, buttonHeld: false);
    }

    /// <summary>Reads one frame of <paramref name="input"/>: the pointer (a press and release within the frame is a tap), the typed text and the editing keys.</summary>
    public void Process(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Vector2 position = input.PointerPosition;
        if (input.PointerUp && isDown)
        {
            ProcessPointer(position, buttonHeld: false);
        }

        if (input.PointerDown && !input.PointerHeld)
        {
            ProcessTap(position);
        }
        else
        {
            ProcessPointer(position, input.PointerHeld);
        }

        UIEditKeys keys = UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Backspace) ? UIEditKeys.Backspace : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Delete) ? UIEditKeys.Delete : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Enter) ? UIEditKeys.Enter : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Left) ? UIEditKeys.Left : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Right) ? UIEditKeys.Right : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Home) ? UIEditKeys.Home : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.End) ? UIEditKeys.End : UIEditKeys.None;
        keys |= input.GetKeyDown(Key.Escape) ? UIEditKeys.Escape : UIEditKeys.None;
        ProcessKeys(input.TypedText, keys);
    }

    /// <summary>Hands this frame's typed characters and editing keys to the focused input field.</summary>
    public void ProcessKeys(ReadOnlySpan<char> typed, UIEditKeys keys)
    {
        if (Focused is null)
        {
            return;
        }

        if (!Focused.IsActiveAndEnabled)
        {
            SetFocus(null);
            return;
        }

        Focused.ReceiveKeys(typed, keys);
    }

    /// <summary>Moves keyboard focus; the field losing it ends its edit.</summary>
    public void SetFocus(UIInputField? field)
    {
        if (Focused == field)
        {
            return;
        }

        UIInputField? previous = Focused;
        Focused = field;
        previous?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    /// <summary>Drops a press and a drag in progress (a scene switch); nothing is sent.</summary>
    public void CancelPointer()
    {
        isDown = false;
        pressed = null;
        dragTarget = null;
        data.Dragging = false;
        data.PointerPress = null;
    }

    private void Move(Vector2 position)
    {
        data.Delta = hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        hasPosition = true;
        SceneObject? hit = UIRaycaster.Raycast(system.Canvases, position);
        data.PointerCurrent = hit;
        if (hit == hovered)
        {
            return;
        }

        // Exit what the pointer left and enter what it reached, leaving common ancestors alone.
        SceneObject? old = hovered;
        hovered = hit;
        for (Transform? t = old?.Transform; t is not null; t = t.Parent)
        {
            if (!IsSelfOrAncestor(t.SceneObject, hit))
            {
                Send(t.SceneObject, Exit);
            }
        }

        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (!IsSelfOrAncestor(t.SceneObject, old))
            {
                Send(t.SceneObject, Enter);
            }
        }
    }

    private void Press()
    {
        isDown = true;
        SceneObject? hit = data.PointerCurrent;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.Button = PointerButton.Primary;
        if (Focused is not null && !IsSelfOrAncestor(Focused.SceneObject, hit))
        {
            SetFocus(null);
        }

        pressed = SendUp(hit, Down) ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressed;
        eligibleForClick = true;
        dragTarget = FindHandler<IDragHandler>(hit);
        if (dragTarget is not null)
        {
            Send(dragTarget, PotentialDrag);
        }
    }

    private void Hold()
    {
        if (dragTarget is null || dragTarget.IsDestroyed)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Send(dragTarget, BeginDrag);
        }

        if (!data.Dragging)
        {
            return;
        }

        if (pressed is not null && pressed != dragTarget)
        {
            Send(pressed, Up);
            eligibleForClick = false;
            pressed = null;
            data.PointerPress = null;
        }

        if (data.Delta != Vector2.Zero)
        {
            Send(dragTarget, Drag);
        }
    }

    private void Release()
    {
        isDown = false;
        if (pressed is not null)
        {
            Send(pressed, Up);
            SceneObject? clickHandler = FindHandler<IPointerClickHandler>(data.PointerCurrent);
            if (eligibleForClick && clickHandler == pressed)
            {
                Send(pressed, Click);
            }
        }

        if (data.Dragging && dragTarget is not null)
        {
            Send(dragTarget, EndDrag);
        }

        data.Dragging = false;
        pressed = null;
        data.PointerPress = null;
        dragTarget = null;
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (Transform? t = of?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == candidate)
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject sceneObject)
        where T : class
    {
        List<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> up that handles the event; returns it.</summary>
    private SceneObject? SendUp<T>(SceneObject? start, Action<T, PointerEventData> call)
        where T : class
    {
        SceneObject? target = FindHandler<T>(start);
        if (target is not null)
        {
            Send(target, call);
        }

        return target;
    }

    /// <summary>Sends to every enabled handler on one object.</summary>
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }

        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                data.Reset();
                call(handler, data);
            }
        }
    }
}
