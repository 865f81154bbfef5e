namespace Glimo.Backend;

/// <summary>Values of the backend client that every login may change.</summary>
public static class Constants
{
    public const int DefaultLogBatchSize = 10;

    private static int logBatchSize = DefaultLogBatchSize;

    /// <summary>How many analytics events make one batch; replaced by every login response, read by the sender thread.</summary>
    public static int LogBatchSize
    {
        get => Volatile.Read(ref logBatchSize);
        internal set => Volatile.Write(ref logBatchSize, value);
    }
}
