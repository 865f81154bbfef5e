using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Physics;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Play.Shooter;

namespace Glimo.Play.Aiming;

/// <summary>
/// The aiming area of the play screen (a UI rectangle). Holding the primary touch (the left mouse button) on it
/// aims the cannon at the pointer, at most every <see cref="AimInterval"/> s; lifting it fires when the release
/// point lies in the touch zone. Accepted shots are at least <see cref="ShotInterval"/> s apart.
/// </summary>
public sealed class TouchPad : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public const float AimInterval = 0.03f;
    public const float ShotInterval = 0.5f;

    /// <summary>A release this soon after the pointer slid off the pad still counts.</summary>
    public const float LeaveGrace = 0.1f;

    public Camera? touchCamera;
    public ShooterController? shooter;
    public bool isMouseOver;
    public float touchTimeStamp = float.NegativeInfinity;
    public float shootTimeStamp = float.NegativeInfinity;
    public float touchOutTimeStamp = float.NegativeInfinity;

    /// <summary>
    /// True from a press that landed on the pad itself until its release. A press on a panel's button (which may
    /// close the panel and uncover the pad before the release) neither aims nor fires.
    /// </summary>
    public bool pressedOnPad;

    private static TouchPad? instance;
    private readonly WaitForSecondsRealtime zoneRefresh = new(1f);
    private Vector3 zoneCameraPosition;

    public static TouchPad? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>World box inside which a touch aims and a release fires.</summary>
    public Bounds2D TouchZone { get; private set; }

    private ShooterController? Cannon => shooter ?? ShooterController.Instance;

    public void OnPointerEnter(PointerEventData eventData) => isMouseOver = true;

    public void OnPointerDown(PointerEventData eventData) => pressedOnPad = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        isMouseOver = false;
        touchOutTimeStamp = Time.TimeSinceStart;
        Cannon?.SetGuideLineActive(false);
    }

    /// <summary>True when a world point lies in the touch zone.</summary>
    public bool IsInZone(Vector2 worldPoint) => TouchZone.Contains(worldPoint);

    /// <summary>Recomputes the touch zone from the pad's rectangle and the camera.</summary>
    public void RefreshTouchZone()
    {
        UIRect? rect = GetComponent<UIRect>();
        if (rect is null || touchCamera is null)
        {
            return;
        }

        ScreenRect viewport = World.Screen.Viewport;
        var view = new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Vector2 centre = touchCamera.ScreenToWorld(Canvas.CanvasToScreen(rect.Rect.Center, view), viewport);
        var size = new Vector2(1.125f, 2f * rect.Rect.Height / Canvas.ReferenceHeight);
        TouchZone = new Bounds2D(centre - (size * 0.5f), centre + (size * 0.5f));
        zoneCameraPosition = touchCamera.Transform.Position;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(RefreshZoneEverySecond());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        InputState input = World.Input;
        GameController? level = GameController.Instance;
        ShooterController? cannon = Cannon;
        if (cannon is null || touchCamera is null)
        {
            return;
        }

        // The zone is a world box: once the camera has scrolled, the box of the last refresh no longer lies
        // under the pad, and a release on the pad could be refused for up to a second.
        if (touchCamera.Transform.Position != zoneCameraPosition)
        {
            RefreshTouchZone();
        }

        float now = Time.TimeSinceStart;
        bool playing = level is { isGameRunning: true };
        if (input.PointerHeld && !input.PointerUp && isMouseOver && pressedOnPad)
        {
            if (now - touchTimeStamp > AimInterval && playing && now - shootTimeStamp > ShotInterval)
            {
                Vector2 point = ToWorld(input.PointerPosition);
                bool inside = IsInZone(point);
                cannon.SetGuideLineActive(inside);
                if (inside)
                {
                    cannon.RotateGuideLiner(point);
                }

                touchTimeStamp = now;
            }
        }

        if (input.PointerUp)
        {
            cannon.SetGuideLineActive(false);
            bool fromPad = pressedOnPad;
            pressedOnPad = false;
            if (fromPad && playing && now - shootTimeStamp > ShotInterval && (isMouseOver || now - touchOutTimeStamp < LeaveGrace))
            {
                Vector2 point = ToWorld(input.PointerPosition);
                if (IsInZone(point))
                {
                    cannon.Shoot(point);
                    shootTimeStamp = now;
                }
            }
        }
    }

    private Vector2 ToWorld(Vector2 screen) => touchCamera!.ScreenToWorld(screen, World.Screen.Viewport);

    private IEnumerator RefreshZoneEverySecond()
    {
        while (true)
        {
            RefreshTouchZone();
            yield return zoneRefresh;
        }
    }
}
