namespace Glimo.Engine.Loading;

/// <summary>A load that produces a result: null when the load failed (the failure is logged).</summary>
public abstract class LoadOperation<T> : LoadOperation
    where T : class
{
    public T? Result { get; private protected set; }
}
