using Glimo.Engine;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Controller;

/// <summary>Camera scrolling as the board shrinks or grows.</summary>
public sealed partial class BubbleController
{
    /// <summary>Scroll speed of the camera, in board units per second.</summary>
    public const float ScrollSpeed = 300f;

    private Tween? cameraTween;

    /// <summary>Whether the play area is cut by a notch or rounded corners (the safe area is shorter than the screen).</summary>
    public bool HasShortSafeArea { get; set; }

    /// <summary>Moves the camera so that the lowest row sits where it should after the board shrank or grew.</summary>
    public void CheckToMoveDown()
    {
        if (!Listener.IsGameRunning || sceneCamera is null || matrix is null)
        {
            return;
        }

        StopCameraTween();
        isMoving = true;
        float y = cameraDistance - (Pitch * RestingRowShift());
        cameraTween = sceneCamera.MoveYTo(y, ScrollSpeed)
            .SetSpeedBased()
            .SetDelay(0.5f)
            .SetEase(Ease.OutQuad)
            .OnComplete(OnScrollDone);
    }

    /// <summary>Moves the camera to show a new lowest row made by a shot.</summary>
    public void MoveUp(Action? onMoveFinished)
    {
        if (sceneCamera is null || matrix is null)
        {
            onMoveFinished?.Invoke();
            return;
        }

        StopCameraTween();
        int farthest = matrix.FarthestRow;
        int r = farthest + 1 > rowsOnScreen ? farthest : rowsOnScreen;
        float y = cameraDistance - (Pitch * (r + matrix.AnchorRow - initRows + 1));
        cameraTween = sceneCamera.MoveYTo(y, ScrollSpeed)
            .SetSpeedBased()
            .SetDelay(0.3f)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                if (effectDuration == 0f)
                {
                    isMoving = false;
                    onMoveFinished?.Invoke();
                }
            });
    }

    // Rows the board sits below its own height at rest: its lowest row k rows above the bottom of the screen
    // (k 2, or 3 when the safe area is short), or lower when the board reaches further. The opening placement
    // uses it as well, so the first settled shot finds the camera already where this rule wants it.
    private int RestingRowShift()
    {
        int k = HasShortSafeArea ? 3 : 2;
        int target = Matrix.FarthestRow + 1;
        target = target < rowsOnScreen - k ? rowsOnScreen - k : Math.Min(target, 1000);
        return target + Matrix.AnchorRow - initRows;
    }

    private void OnScrollDone() => isMoving = false;

    private void StopCameraTween()
    {
        cameraTween?.Kill();
        cameraTween = null;
    }
}
