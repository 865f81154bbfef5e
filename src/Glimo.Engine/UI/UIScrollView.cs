/*
 * Turns pointer drags into movement of a content rectangle, then lets that movement run on after
 * release. Drag events set the content's position directly, while LateUpdate springs or glides it
 * when no drag is active, samples its speed during one, and raises OnValueChanged. Both paths
 * share the two cached bounds: UpdateBounds must refresh them before CalculateOffset, which
 * returns the correction that puts the content back within the edges. Reading or setting a
 * normalized position measures the same bounds afresh. Nothing moves while Content is null.
 */
using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, vertically and/or horizontally, with inertia after
/// release and elastic or clamped edges. The viewport carries a <see cref="UIMask"/>, so the content is clipped to
/// it. Deltas are applied in canvas pixels to the content's anchored position, so content and viewport are expected
/// to be unscaled relative to each other. <see cref="NormalizedPosition"/> is 0 at the left/bottom, 1 at the right/top.
/// </summary>
public sealed class UIScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UIRect? viewport;
    private Vector2 pointerStart;
    /// <summary>
    /// With pointerStart, the fixed reference of a drag. Each drag event computes the position from
    /// these two and not from the last position, so rubber-band damping does not compound from
    /// event to event.
    /// </summary>
    private Vector2 contentStart;
    /// <summary>
    /// The position LateUpdate last saw, and written only there. It serves both to measure drag
    /// speed and to detect movement.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;
    private Rect viewBounds;
    /// <summary>
    /// Not always the content's real rectangle: UpdateBounds widens it to at least the viewport's
    /// size. Valid only for the position the content had at that call.
    /// </summary>
    private Rect contentBounds;

    public UIRect? Content { get; set; }

    /// <summary>The clipping area; by default this object's rectangle.</summary>
    public UIRect Viewport
    {
        // The fallback is not stored, so it is looked up on each read until a viewport is
        // assigned. Reading can add a UIRect to this object if it has none.
        get => viewport ?? GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public UIScrollMovement MovementType { get; set; } = UIScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Called with <see cref="NormalizedPosition"/> on every frame the content moved.</summary>
    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>Builds a scroll view: this object catches drags, a masked "Viewport" fills it, "Content" sits inside.</summary>
    public static UIScrollView Create(string name, Transform parent, bool horizontal, bool vertical)
    {
        UIRect root = UIRect.Create(name, parent);
        UIImage catcher = root.Add<UIImage>();
        catcher.Color = Color.Clear;
        UIRect viewportRect = UIRect.Create("Viewport", root.Transform).Stretch();
        viewportRect.Add<UIMask>();
        UIRect content = UIRect.Create("Content", viewportRect.Transform);
        // Content starts at the top-left, the way lists and maps are laid out.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        // The pivot also decides how UpdateBounds widens small content: with (0, 1) the extra
        // space goes to the right and below, so a short list rests at the top.
        content.Pivot = new Vector2(0f, 1f);
        UIScrollView view = root.Add<UIScrollView>();
        view.Viewport = viewportRect;
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        return view;
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Stops a running glide before any drag begins. Out-of-bounds elastic content still springs
    /// back, starting from rest, because dragging is not yet set.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        dragging = true;
        pointerStart = eventData.Position;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        UpdateBounds();
        Vector2 position = contentStart + (eventData.Position - pointerStart);
        // The bounds were measured at the current position, so the delta passed is the distance
        // from there to the wanted position, not the whole drag.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == UIScrollMovement.Elastic)
        {
            if (offset.X != 0f)
            {
                // Adding the offset has put the content exactly on the edge. The offset points
                // back inside, so subtracting its damped value lets the content show slightly past
                // the edge in the direction of the pull.
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so LateUpdate continues with the speed sampled during the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnDisable()
    {
        // Without this, a view disabled in mid-drag would come back still marked as dragging, and
        // LateUpdate would neither spring nor glide it.
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        // Also protects the division by dt below.
        if (dt <= 0f)
        {
            return;
        }

        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 velocity = Velocity;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            position.X = Glide(position.X, offset.X, ref velocity.X, dt);
            position.Y = Glide(position.Y, offset.Y, ref velocity.Y, dt);
            Velocity = velocity;
            if (MovementType == UIScrollMovement.Clamped)
            {
                // The bounds still describe the position before this frame's glide, so the
                // correction is computed for the distance just travelled.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia)
        {
            Vector2 dragVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends towards the latest speed to even out jerky input. At dt = 0.02 the weight is
            // 0.2; from 0.1 seconds upwards it is capped at 1, which takes the new speed whole.
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, dt * 10f));
        }

        if (Content.AnchoredPosition != previousPosition)
        {
            // Stored before the event is raised, so if a listener moves the content, the next
            // LateUpdate sees a difference and reports that move too.
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>How far a pull of <paramref name="overStretch"/> past the edge shows: less and less, never a view size.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f)) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Critically damped spring step, with a polynomial standing in for the exponential decay so
    /// that long frames stay stable. From 0 to 100 at rest, with smoothTime 0.1 and dt 0.02, omega
    /// is 20, exp about 0.67, and the result about 6.2 with a velocity near 536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        // True when the step reached or passed the target from the side it started on; it then
        // lands there and stops instead of swinging back.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        // The spring takes precedence over the Inertia switch, so elastic content returns to its
        // edge even with inertia off.
        if (MovementType == UIScrollMovement.Elastic && offset != 0f)
        {
            position = SmoothDamp(position, position + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < 1f)
            {
                velocity = 0f;
            }

            return position;
        }

        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }

        // Raising the rate to dt makes the decay independent of frame rate: at 0.135, a speed of
        // 1000 falls to 135 after one second, however many frames that takes.
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f)
        {
            velocity = 0f;
        }

        return position + (velocity * dt);
    }

    private void SetContentPosition(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        // A locked axis keeps its current coordinate, whatever the drag or glide asked for.
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>The content's bounds, widened to the viewport's size (about the content's pivot) when smaller.</summary>
    private void UpdateBounds()
    {
        viewBounds = Viewport.Rect;
        Rect content = Content!.Rect;
        Vector2 pivot = Content.Pivot;
        float x = content.X;
        float y = content.Y;
        float width = content.Width;
        float height = content.Height;
        if (width < viewBounds.Width)
        {
            // A view of 400 and content of 100 leave 300 to add: pivot 0 adds it all to the right,
            // pivot 1 all to the left, 0.5 splits it. With equal sizes both edges agree, so small
            // content has one resting place.
            x -= (viewBounds.Width - width) * pivot.X;
            width = viewBounds.Width;
        }

        if (height < viewBounds.Height)
        {
            y -= (viewBounds.Height - height) * pivot.Y;
            height = viewBounds.Height;
        }

        contentBounds = new Rect(x, y, width, height);
    }

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == UIScrollMovement.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            offset.X = AxisOffset(contentBounds.XMin + delta.X, contentBounds.XMax + delta.X, viewBounds.XMin, viewBounds.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(contentBounds.YMin + delta.Y, contentBounds.YMax + delta.Y, viewBounds.YMin, viewBounds.YMax);
        }

        return offset;
    }

    /// <summary>
    /// Positive moves towards larger coordinates. In a view of 0 to 400, content at 30 to 1030
    /// gives -30, and content at -700 to 300 gives 100. Gaps within 0.001 count as none, so
    /// rounding does not keep the spring awake.
    /// </summary>
    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        float minOffset = viewMin - contentMin;
        float maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }

        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        UpdateBounds();
        float hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        if (hidden <= 0.001f)
        {
            return 0f;
        }

        float scrolled = axis == 0 ? viewBounds.XMin - contentBounds.XMin : viewBounds.YMin - contentBounds.YMin;
        // Not clamped, so a pull past an edge reads below 0 or above 1. With a view of 0 to 400
        // and content at -150 to 850, 150 of 600 hidden pixels give 0.25.
        return scrolled / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        float hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        if (hidden <= 0.001f)
        {
            return;
        }

        // The inverse of GetNormalized: 0.25 of 600 hidden pixels puts the content's lower edge
        // 150 below the view's.
        float wantedMin = (axis == 0 ? viewBounds.XMin : viewBounds.YMin) - (value * hidden);
        float move = wantedMin - (axis == 0 ? contentBounds.XMin : contentBounds.YMin);
        Vector2 position = Content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += move;
        }
        else
        {
            position.Y += move;
        }

        // Written directly and not through SetContentPosition, so code can also scroll an axis
        // that is locked for dragging. Velocity is untouched, so a running glide carries on from
        // here.
        Content.AnchoredPosition = position;
    }
}
