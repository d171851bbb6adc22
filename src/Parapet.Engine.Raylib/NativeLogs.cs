using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib;

/// <summary>
/// Keeps the native libraries' own messages off the terminal. raylib's warnings and errors, and the sound
/// library's (ALSA's) complaints, go to the host's log instead; raylib's information lines are dropped. A caller
/// can gather the messages of one step (opening the sound device) and log them as one line. The hooks are process
/// wide and answer on whatever thread the library calls from.
/// </summary>
internal static unsafe class NativeLogs
{
    /// <summary>ALSA lines logged one by one outside a gathering; after these, the rest are counted only.</summary>
    private const int LooseAlsaLines = 3;

    private static readonly object Gate = new();
    private static LogRouter? target;
    private static Gathering? gathering;
    private static bool installed;
    private static int looseAlsa;

    /// <summary>Routes the messages to <paramref name="logs"/> from now on (the latest host wins).</summary>
    public static void Install(LogRouter logs)
    {
        lock (Gate)
        {
            target = logs;
            if (installed) return;
            installed = true;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnRaylib);
        if (OperatingSystem.IsLinux()) SilenceAlsa();
    }

    /// <summary>Stops routing to <paramref name="logs"/> (its host is going); messages are then dropped.</summary>
    public static void Release(LogRouter logs)
    {
        lock (Gate)
            if (ReferenceEquals(target, logs)) target = null;
    }

    /// <summary>Collects every message until the gathering is disposed, instead of logging them.</summary>
    public static Gathering Gather()
    {
        var g = new Gathering();
        lock (Gate) gathering = g;
        return g;
    }

    /// <summary>The messages of one step.</summary>
    public sealed class Gathering : IDisposable
    {
        private readonly List<string> raylib = new();
        private readonly List<string> alsa = new();

        public IReadOnlyList<string> Raylib => raylib;

        public IReadOnlyList<string> Alsa => alsa;

        internal void Add(bool fromAlsa, string line)
        {
            if (fromAlsa) alsa.Add(line);
            else raylib.Add(line);
        }

        /// <summary>One line: raylib's messages, then the gist of ALSA's; "" when there were none.</summary>
        public string Summary()
        {
            lock (Gate)
            {
                var parts = new List<string>(raylib);
                if (alsa.Count > 0)
                    parts.Add(alsa.Count == 1 ? $"ALSA: {alsa[0]}" : $"ALSA: {alsa[0]} (and {alsa.Count - 1} more lines)");
                return string.Join("; ", parts);
            }
        }

        public void Dispose()
        {
            lock (Gate)
                if (ReferenceEquals(gathering, this)) gathering = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string line;
        try
        {
            line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            line = new string(text);
        }
        Route(fromAlsa: false, level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + line.Trim());
    }

    // ALSA's handler is variadic; only its fixed arguments are read, so the format's blanks stay blank.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var text = format == null ? "" : new string(format);
        text = text.Replace("%s", "…", StringComparison.Ordinal).Replace("%d", "…", StringComparison.Ordinal).Replace("%i", "…", StringComparison.Ordinal).Trim();
        var where = function == null ? "" : new string(function);
        Route(fromAlsa: true, LogLevel.Warning, where.Length > 0 ? $"{text} ({where})" : text);
    }

    private static void Route(bool fromAlsa, LogLevel level, string line)
    {
        LogRouter? logs;
        lock (Gate)
        {
            if (gathering is { } g)
            {
                g.Add(fromAlsa, line);
                return;
            }
            if (fromAlsa)
            {
                looseAlsa++;
                if (looseAlsa > LooseAlsaLines + 1) return;
                if (looseAlsa == LooseAlsaLines + 1) line = "ALSA: further messages of the sound library are left out of the log";
                else line = "ALSA: " + line;
            }
            logs = target;
        }
        logs?.Write(level, line);
    }

    private static void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        setHandler(&OnAlsa);
    }
}
