namespace Parapet.Engine;

/// <summary>How a platform task ended, read on the game thread without waiting on anything.</summary>
public readonly struct TaskOutcome<T>
{
    internal TaskOutcome(T? result, Exception? exception, bool isCanceled)
    {
        Result = result;
        Exception = exception;
        IsCanceled = isCanceled;
    }

    /// <summary>The task's value; default when it faulted or was cancelled.</summary>
    public T? Result { get; }

    /// <summary>What the task failed with (the inner exception of its aggregate), or null.</summary>
    public Exception? Exception { get; }

    public bool IsCanceled { get; }

    public bool IsFaulted => Exception is not null;

    public bool IsCompletedSuccessfully => !IsFaulted && !IsCanceled;
}

/// <summary>Continues a platform service's task on the game thread of the current host.</summary>
public static class MainThreadTasks
{
    /// <summary>Runs <paramref name="continuation"/> on the game thread at the frame after the task ends.</summary>
    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<TaskOutcome<T>> continuation)
    {
        var dispatcher = GameHost.Current.Dispatcher;
        // Runs on whichever thread ends the task; only the hand-over happens there.
        task.ContinueWith(t => dispatcher.Post(() => continuation(Outcome(t))),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The same for a task without a value; the outcome's <c>Result</c> says whether it ended without fault.</summary>
    public static void ContinueWithOnMainThread(this Task task, Action<TaskOutcome<bool>> continuation)
    {
        var dispatcher = GameHost.Current.Dispatcher;
        task.ContinueWith(t => dispatcher.Post(() => continuation(new TaskOutcome<bool>(t.IsCompletedSuccessfully, Fault(t), t.IsCanceled))),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static TaskOutcome<T> Outcome<T>(Task<T> t)
    {
#pragma warning disable RS0030 // the task has ended: reading its value does not wait
        var result = t.IsCompletedSuccessfully ? t.Result : default;
#pragma warning restore RS0030
        return new TaskOutcome<T>(result, Fault(t), t.IsCanceled);
    }

    private static Exception? Fault(Task t) =>
        t.Exception is { } aggregate ? (aggregate.InnerExceptions.Count == 1 ? aggregate.InnerExceptions[0] : aggregate) : null;
}
