/*
 * Enabling the component starts a fresh countdown that rewrites the text before each one-second
 * wait, then asks the state machine on the parent object to change state.
 */
using System.Collections;
using System.Globalization;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;

namespace Glimo.Play.States;

/// <summary>A timeout for a waiting panel: counts <see cref="countDown"/> seconds down on its text, then enters <see cref="failState"/>.</summary>
public sealed class ProcessingState : Component
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public int countDown;

    public TextRenderer? countDownText;

    public SceneObject? failState;

    protected override void OnEnable() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        int elapsed = 0;
        // With countDown 3 the text shows 3, 2, 1 and never 0; zero or less skips the wait and
        // moves on at once.
        while (elapsed < countDown)
        {
            countDownText?.Text = (countDown - elapsed).ToString(CultureInfo.InvariantCulture);
            yield return OneSecond;
            elapsed++;
        }

        if (failState is not null)
        {
            StateMachineOf.Find(this)?.ChangeState(failState);
        }
    }
}
