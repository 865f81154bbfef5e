using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Shell.Hud;

/// <summary>
/// One side of a big combo's celebration: a spray of stars from the side of the screen and, on the side that
/// carries it, the tier's word popping in. Plays for <see cref="PlaySeconds"/> and then hides.
/// </summary>
public sealed class ComboEffect : Component
{
    public const float PlaySeconds = 1.6f;

    private static readonly WaitForSeconds WaitWordShown = new(PlaySeconds - 0.35f);
    private static readonly WaitForSeconds WaitWordFaded = new(0.35f);

    public ParticleEmitter? spray;

    /// <summary>Particles sent out per play.</summary>
    public int sprayCount = 28;

    /// <summary>The word and its shadow (optional).</summary>
    public Transform? word;

    public TextRenderer? wordText;
    public TextRenderer? wordShadow;

    private RoutineHandle? playing;

    public bool IsPlaying { get; private set; }

    /// <summary>The word shown, or the empty text on a side without one.</summary>
    public string Word => wordText?.Text ?? string.Empty;

    public void Play()
    {
        SceneObject.SetActive(true);
        StopRoutine(playing);
        playing = StartRoutine(Run());
    }

    protected override void OnDisable() => IsPlaying = false;

    private IEnumerator Run()
    {
        IsPlaying = true;
        spray?.Clear();
        spray?.Burst(sprayCount);
        if (word is not null)
        {
            word.KillTweens();
            word.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            word.ScaleTo(1.15f, 0.25f).SetEase(Ease.OutBack);
            word.ScaleTo(1f, 0.15f).SetEase(Ease.InOutQuad).SetDelay(0.25f);
            SetWordAlpha(1f);
        }

        yield return WaitWordShown;
        if (word is not null)
        {
            word.ScaleTo(1.3f, 0.35f).SetEase(Ease.InQuad);
            FadeWord();
        }

        yield return WaitWordFaded;
        IsPlaying = false;
        SceneObject.SetActive(false);
    }

    private void SetWordAlpha(float alpha)
    {
        if (wordText is not null)
        {
            wordText.Alpha = alpha;
        }

        if (wordShadow is not null)
        {
            wordShadow.Alpha = alpha;
        }
    }

    private void FadeWord() => World.Tweens.Value(1f, 0f, 0.35f, SetWordAlpha).SetTarget(this);
}
