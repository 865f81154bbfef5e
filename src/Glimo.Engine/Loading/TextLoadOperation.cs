/*
 * The constructor starts the read at once, and the frame loop then polls the task through Step,
 * which logs and publishes the outcome on its own thread.
 */
using Glimo.Engine.Content;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Loading;

/// <summary>Reads a text resource on a worker thread; the result is handed over on the main thread.</summary>
internal sealed class TextLoadOperation : LoadOperation<string>
{
    private readonly string address;
    private readonly Log log;
    private readonly Task<(string? Text, string? Failure)> reading;

    public TextLoadOperation(ContentStore content, string address, Log log)
    {
        this.address = address;
        this.log = log;
        reading = Task.Run(() =>
        {
            string? text = content.ReadText(address, out string? failure);
            return (text, failure);
        });
    }

    internal override bool Step()
    {
        // Polling keeps the frame from blocking: reading.Result below is only touched once the
        // task has ended.
        if (!reading.IsCompleted)
        {
            return false;
        }

        // An exception that escaped ReadText lands here; reading.Result would rethrow it, so it is
        // logged and Result stays null.
        if (reading.IsFaulted)
        {
            log.Error($"Resource {address} could not be read: {reading.Exception?.GetBaseException().Message}");
        }
        else
        {
            (string? text, string? failure) = reading.Result;
            if (failure is not null)
            {
                log.Error(failure);
            }

            Result = text;
        }

        // Comes after Result is set, because Finish calls the completion handlers immediately.
        Finish();
        return true;
    }
}
