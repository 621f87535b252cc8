/*
 * Takes work from any caller, starts it from a single polling thread and reports back on the main
 * thread. AddEvent queues an event and starts the worker if none is running; Work hands downloads
 * to tasks that it does not await, so several can overlap. Every report goes through Notify to
 * OnSyncEvent. The removal token stops the worker, the downloads and late reports together.
 */
using System.Diagnostics;

namespace GameLogic;

/// <summary>Runs queued work on one worker thread, which ends when idle, and reports on the main thread.</summary>
[LuaExposed]
public sealed class ThreadManager : Manager
{
    /// <summary>
    /// 100 empty passes of 100 milliseconds each let the thread end after about ten idle seconds.
    /// </summary>
    private const int IdlePassesBeforeEnd = 100;
    private const int PassMilliseconds = 100;
    private const int CopyBufferSize = 64 * 1024;

    private readonly Lock queueLock = new();
    private readonly Queue<ThreadEvent> events = [];
    private readonly CancellationTokenSource removal = new();
    private readonly EngineHost host = EngineHost.Current;
    private Action<NotiData>? completed;
    private Thread? worker;

    /// <summary>Queues the work. The callback replaces the earlier one, also for work that is still queued.</summary>
    public void AddEvent(ThreadEvent ev, Action<NotiData>? func)
    {
        lock (queueLock)
        {
            completed = func;
            events.Enqueue(ev);
            // The worker sets this field to null under the same lock, and only with an empty
            // queue. A new event is therefore either seen by the running worker or starts another.
            if (worker != null)
                return;
            worker = new Thread(Work) { IsBackground = true, Name = nameof(GameLogic.ThreadManager) };
            worker.Start();
        }
    }

    public override void DestroyMe()
    {
        lock (queueLock)
            events.Clear();
        removal.Cancel();
        ThreadOperationManager.Instance.Destroy();
        base.DestroyMe();
    }

    protected override void OnCreated() => ThreadOperationManager.Instance.Init();

    private void Work()
    {
        var idlePasses = 0;
        do
        {
            ThreadEvent? next;
            lock (queueLock)
            {
                if (!events.TryDequeue(out next) && idlePasses >= IdlePassesBeforeEnd)
                {
                    worker = null;
                    return;
                }
            }

            idlePasses = next == null ? idlePasses + 1 : 0;
            // An extract event does no work here; it is answered at once with a download report
            // that has no value.
            if (next?.Key == NotiConst.UPDATE_EXTRACT)
                Notify(NotiConst.UPDATE_DOWNLOAD, null);
            else if (next?.Key == NotiConst.UPDATE_DOWNLOAD)
                _ = DownloadAsync(next.evParams);
        } while (!removal.Token.WaitHandle.WaitOne(PassMilliseconds));
    }

    private async Task DownloadAsync(List<object> parameters)
    {
        try
        {
            var (address, file) = ($"{parameters[0]}", $"{parameters[1]}");
            using var client = new HttpClient();
            // The inner scope closes the file before the report below, so a receiver can open it
            // at once.
            using (var source = await client.GetStreamAsync(address, removal.Token))
            using (var target = File.Create(file))
                await CopyWithProgressAsync(source, target);
            Notify(NotiConst.UPDATE_DOWNLOAD, file);
        }
        catch (Exception exception)
        {
            // Nobody awaits this task, so a failure has to be logged here or it would go
            // unnoticed. It sends no report. Errors after the removal are expected from the
            // cancelling and stay silent.
            if (!removal.IsCancellationRequested)
                LOG.Error(exception);
        }
    }

    private async Task CopyWithProgressAsync(Stream source, Stream target)
    {
        var watch = Stopwatch.StartNew();
        var buffer = new byte[CopyBufferSize];
        while (await source.ReadAsync(buffer, removal.Token) is > 0 and var count)
        {
            await target.WriteAsync(buffer.AsMemory(0, count), removal.Token);
            // The mean speed since the start, not that of the last block: 2,097,152 bytes after 4
            // seconds give 512.00 kb/s.
            Notify(NotiConst.UPDATE_PROGRESS, $"{target.Position / 1024d / watch.Elapsed.TotalSeconds:0.00} kb/s");
        }
    }

    private void Notify(string name, object? parameter) => host.Post(() => OnSyncEvent(new NotiData(name, parameter)));

    private void OnSyncEvent(NotiData data)
    {
        // Tested again here because a posted report may run only after DestroyMe.
        if (removal.IsCancellationRequested)
            return;
        // The callback runs before the message, so GameManager has already recorded the file when
        // the message goes out.
        completed?.Invoke(data);
        facade.SendMessageCommand(data.evName, data.evParam);
    }
}
