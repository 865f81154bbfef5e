namespace Glimo.Ads;

/// <summary>Calls an action the first time it is invoked and never again.</summary>
internal sealed class OnceAction(Action? action)
{
    private Action? pending = action;

    public void Invoke()
    {
        Action? run = pending;
        pending = null;
        run?.Invoke();
    }
}
