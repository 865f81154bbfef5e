using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;

namespace Glimo.Play.EndLevel;

/// <summary>
/// A panel's "Appear" (grows in with a little overshoot and fades in) and "Disappear" (shrinks and fades out), in
/// real time so that they play while the game stands still.
/// </summary>
public sealed class PanelAnimator : Component
{
    public const string Appear = "Appear";
    public const string Disappear = "Disappear";
    public const float AppearSeconds = 0.35f;
    public const float DisappearSeconds = 0.25f;

    /// <summary>The moving part (the panel itself, not the dim cover behind it).</summary>
    public Transform? body;
    public UICanvasGroup? group;

    public string LastPlayed { get; private set; } = string.Empty;

    /// <summary>Hides the panel until its "Appear".</summary>
    public void Hide()
    {
        Transform target = body ?? Transform;
        target.KillTweens();
        target.LocalScale = new Vector3(0f, 0f, 1f);
        group?.Alpha = 0f;
    }

    public void Play(string name)
    {
        LastPlayed = name;
        Transform target = body ?? Transform;
        target.KillTweens();
        if (name == Appear)
        {
            target.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            target.ScaleTo(1f, AppearSeconds).SetEase(Ease.OutBack).SetRealTime();
            if (group is not null)
            {
                group.Alpha = 0f;
                group.FadeTo(1f, AppearSeconds * 0.6f).SetRealTime();
            }
        }
        else if (name == Disappear)
        {
            target.ScaleTo(0.8f, DisappearSeconds).SetEase(Ease.InQuad).SetRealTime();
            group?.FadeTo(0f, DisappearSeconds).SetRealTime();
        }
    }
}
