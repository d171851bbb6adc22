namespace Parapet.Game.Tests.Ads;

/// <summary>Runs an SDK callback on a thread of its own, as a real SDK does, and waits for it.</summary>
internal static class OtherThread
{
    public static void Run(Action callback)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { callback(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("The callback failed on its thread", failure);
    }
}
