using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

/// <summary>
/// Sits on a scroll view: when a drag has moved the content sideways, the scroll stops where the finger left it
/// and the rolling balls beside it speed up for a second.
/// </summary>
public sealed class BallScrollUI : Component, IBeginDragHandler, IEndDragHandler
{
    public const float FastSpeed = 100f;
    public const float NormalSpeed = 50f;

    private static readonly WaitForSeconds WaitFast = new(1f);

    public UIScrollView? scrollView;

    public IRollingAnimation? ballAnimation;

    private Vector2 dragStartPosition;
    private RoutineHandle? speeding;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (scrollView?.Content is { } content)
        {
            dragStartPosition = content.AnchoredPosition;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scrollView is null)
        {
            return;
        }

        scrollView.StopMovement();
        if (scrollView.Content is { } content && content.AnchoredPosition.X != dragStartPosition.X && ballAnimation is not null)
        {
            StopRoutine(speeding);
            speeding = StartRoutine(SpeedUp(ballAnimation));
        }
    }

    protected override void Awake() => scrollView ??= GetComponent<UIScrollView>();

    private static IEnumerator SpeedUp(IRollingAnimation balls)
    {
        balls.speed = FastSpeed;
        yield return WaitFast;
        balls.speed = NormalSpeed;
    }
}
