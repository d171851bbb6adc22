/*
 * Formats the current UTC time to the millisecond, the same in every culture, for FileLogSink's
 * line prefixes.
 */
using System.Globalization;

namespace Parapet.Engine;

internal static class LogTimestamp
{
#pragma warning disable RS0030 // a log file needs wall-clock times to be matched with what the player saw; nothing in the game reads them
    public static string Now() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
}
