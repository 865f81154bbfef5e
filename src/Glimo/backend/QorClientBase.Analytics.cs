using System.Collections;
using System.Collections.Concurrent;
using Glimo.Engine.Routines;

namespace Glimo.Backend;

public abstract partial class QorClientBase
{
    /// <summary>Events kept while waiting for a full batch or a login; past it the oldest are dropped.</summary>
    public int maxQueuedEvents = 2000;

    /// <summary>False sends batches as frame-loop requests instead of from the background sender.</summary>
    public bool useBackgroundThread = true;

    /// <summary>The analytics queue when batches go as frame-loop requests.</summary>
    public readonly Queue<EventItem> requestQueueMainThread = new();

    /// <summary>The analytics queue shared with the background sender.</summary>
    public readonly ConcurrentQueue<EventItem> requestQueue = new();

    private int senderRunning;
    private volatile bool flushAll;
    private volatile bool senderStopped;
    private long droppedEvents;
    private Task sender = Task.CompletedTask;
    private RoutineHandle? mainThreadBatch;

    /// <summary>Events dropped because the queue was full.</summary>
    public long DroppedEvents => Interlocked.Read(ref droppedEvents);

    /// <summary>Queues one event (dropped when offline) and sends every full batch.</summary>
    public void AddLogRequestToQueue(EventItem eventItem)
    {
        ArgumentNullException.ThrowIfNull(eventItem);
        if (!InternetReachable())
        {
            return;
        }

        if (useBackgroundThread)
        {
            while (requestQueue.Count >= maxQueuedEvents && requestQueue.TryDequeue(out _))
            {
                CountDropped();
            }

            requestQueue.Enqueue(eventItem);
        }
        else
        {
            while (requestQueueMainThread.Count >= maxQueuedEvents && requestQueueMainThread.TryDequeue(out _))
            {
                CountDropped();
            }

            requestQueueMainThread.Enqueue(eventItem);
        }

        SendQueue();
    }

    /// <summary>
    /// Sends every full batch, oldest events first, one after another; a smaller rest waits. Batches wait in the
    /// queue while no token is held and go once a login succeeds.
    /// </summary>
    public void SendQueue()
    {
        if (!InternetReachable())
        {
            return;
        }

        if (useBackgroundThread)
        {
            StartSender();
            return;
        }

        if (mainThreadBatch is { IsRunning: true } || !IsLoggedIn || requestQueueMainThread.Count < Constants.LogBatchSize || IsDestroyed)
        {
            return;
        }

        int size = Constants.LogBatchSize;
        var batch = new List<EventItem>(size);
        while (batch.Count < size && requestQueueMainThread.TryDequeue(out EventItem? item))
        {
            batch.Add(item);
        }

        mainThreadBatch = StartRoutine(SendBatchesInTurn(batch));
    }

    /// <summary>A frame-loop POST of one batch; needs a token, answers ignored.</summary>
    public RoutineHandle? SendEventBatchMainThread(List<EventItem> batch) =>
        batch is null || batch.Count == 0 ? null : SendRequest<string>(BuildBatchRequest(batch), null, null, forceAuthen: true);

    /// <summary>One batch POST on the calling background thread.</summary>
    public Task SendEventBatchBackgroundThread(List<EventItem> batch) =>
        batch is null || batch.Count == 0 ? Task.CompletedTask : SendRequestAsync(BuildBatchRequest(batch));

    /// <summary>Waits up to the given time for the background sender to finish what it has started.</summary>
    public bool WaitForSender(TimeSpan timeout) => sender.Wait(timeout);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            FlushQueue();
        }
    }

    protected override void OnApplicationQuit()
    {
        FlushQueue();
        WaitForSender(TimeSpan.FromSeconds(1));
    }

    private void FlushQueue()
    {
        if (!useBackgroundThread || !IsLoggedIn || !InternetReachable())
        {
            return;
        }

        flushAll = true;
        StartSender();
    }

    /// <summary>One frame-loop batch at a time, so they arrive in order; the next full one follows when it ends.</summary>
    private IEnumerator SendBatchesInTurn(List<EventItem> batch)
    {
        yield return SendEventBatchMainThread(batch);
        mainThreadBatch = null;
        SendQueue();
    }

    private void StopBackgroundSender() => senderStopped = true;

    private void StartSender()
    {
        if (HasBatchToSend() && Interlocked.CompareExchange(ref senderRunning, 1, 0) == 0)
        {
            sender = Task.Run(RunSender);
        }
    }

    /// <summary>One sender at a time, so batches reach the server in the order their events were logged.</summary>
    private async Task RunSender()
    {
        while (true)
        {
            while (HasBatchToSend())
            {
                int size = Constants.LogBatchSize;
                var batch = new List<EventItem>(Math.Min(size, requestQueue.Count));
                while (batch.Count < size && requestQueue.TryDequeue(out EventItem? item))
                {
                    batch.Add(item);
                }

                if (requestQueue.IsEmpty)
                {
                    flushAll = false;
                }

                await SendEventBatchBackgroundThread(batch).ConfigureAwait(false);
            }

            Volatile.Write(ref senderRunning, 0);
            if (!HasBatchToSend() || Interlocked.CompareExchange(ref senderRunning, 1, 0) != 0)
            {
                return;
            }
        }
    }

    private bool HasBatchToSend() =>
        !senderStopped && IsLoggedIn && (requestQueue.Count >= Constants.LogBatchSize || (flushAll && !requestQueue.IsEmpty));

    private RequestInfo BuildBatchRequest(List<EventItem> batch)
    {
        string path = requestContentType == RequestContentType.MessagePack ? QorApi.EventBatchMessagePack : QorApi.EventBatchJson;
        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainQor, path), "POST");
        GetRequestResolver().Encode(request, batch);
        return request;
    }

    private void CountDropped()
    {
        long dropped = Interlocked.Increment(ref droppedEvents);
        if (dropped == 1 || dropped % 100 == 0)
        {
            LogWarning($"Analytics queue full ({maxQueuedEvents} events): dropped the oldest, {dropped} dropped so far");
        }
    }
}
