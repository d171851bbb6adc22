namespace Parapet.Engine;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    /// <summary>
    /// Memory available to the game in megabytes: the machine's memory, or a container's limit when lower; the
    /// host's <see cref="ApplicationServices.SystemMemoryOverride"/> when one is set.
    /// </summary>
    public static int systemMemorySize =>
        GameHost.CurrentOrNull?.FindSystem<ApplicationServices>()?.SystemMemoryOverride
        ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
