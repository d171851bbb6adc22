namespace Parapet.Engine.Tests.Storage;

internal static class Eventually
{
    /// <summary>Polls <paramref name="condition"/> without holding a pool thread, so other tests' background work keeps running.</summary>
    public static async Task<bool> Holds(Func<bool> condition, int timeoutMilliseconds = 5000)
    {
        for (var waited = 0; ; waited += 5)
        {
            if (condition()) return true;
            if (waited >= timeoutMilliseconds) return false;
            await Task.Delay(5);
        }
    }
}
