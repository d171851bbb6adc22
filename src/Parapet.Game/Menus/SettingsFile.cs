/*
 * Turns settings and control bindings into JSON on disk and back, without letting a bad file stop
 * the game. Read resets the caller's map, parses the text, and hands the root to ReadValues, which
 * builds the values from the defaults and passes the bindings object to ReadBindings; that one
 * changes the map in place. Faults travel through a callback that collects messages, so one bad
 * entry does not end the read. Write goes the other way, through ToJson and a temporary file. The
 * class holds no state of its own, and the property names in ToJson and ReadValues must stay in
 * step.
 */
using System.Globalization;
using System.Text.Json;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The settings file, <c>settings.json</c> in the config folder: the values of <see cref="SettingsValues"/> and
/// every action's bindings, such as <c>{ "musicVolume": 0.6, "bindings": { "jump": { "keyboard": ["Space", ""] } } }</c>.
/// Reading keeps every good entry: a bad value or binding falls back to its default and is reported, naming the file
/// and the entry. A file that is no JSON at all is copied aside (<c>settings.json.damaged</c>) before anything can
/// overwrite it, so nothing the player saved is lost.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".damaged";

    /// <summary>What a read gave: the values, and one message per fault (none when the file was fine or absent).</summary>
    public sealed record Result(SettingsValues Values, IReadOnlyList<string> Problems);

    /// <summary>Reads <paramref name="path"/> into a result and <paramref name="bindings"/> (reset to the defaults first).</summary>
    public static Result Read(string path, ActionMap bindings)
    {
        // The reset comes before every return, so an absent, unreadable or damaged file leaves the
        // map at its defaults, and ReadBindings only has to override what the file lists.
        bindings.ResetToDefaults();
        var problems = new List<string>();
        if (!File.Exists(path)) return new Result(SettingsValues.Defaults, problems);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Settings file {path} cannot be read ({e.Message}); the default settings are used");
            return new Result(SettingsValues.Defaults, problems);
        }
        try
        {
            // Comments and trailing commas are accepted, so a file edited by hand still loads.
            // ToJson writes neither, so the next save drops such comments.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Text such as [] or 5 is valid JSON and parses without an exception, yet enumerating
            // it as an object would throw InvalidOperationException, which the catch below does
            // not take.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"Settings file {path} does not hold one JSON object; the default settings are used{KeepAside(path)}");
                return new Result(SettingsValues.Defaults, problems);
            }
            var values = ReadValues(doc.RootElement, bindings, m => problems.Add($"Settings file {path}: {m}"));
            return new Result(values, problems);
        }
        catch (JsonException e)
        {
            // Parse goes through the whole text before ReadValues touches the map, so a syntax
            // error on the last line still leaves default bindings. KeepAside runs while this
            // message is built, so the copy is attempted before the caller gets the result and can
            // save.
            problems.Add($"Settings file {path} is damaged ({FirstLine(e.Message)}); the default settings are used{KeepAside(path)}");
            return new Result(SettingsValues.Defaults, problems);
        }
    }

    /// <summary>Writes the file whole or not at all (a new file moved over the old one). Returns the fault, or null.</summary>
    public static string? Write(string path, SettingsValues values, ActionMap bindings)
    {
        // The temporary file sits in the same folder as the target, so the move is a rename within
        // one volume and not a copy.
        var temporary = path + ".new";
        try
        {
            var folder = Path.GetDirectoryName(path);
            // A bare file name gives an empty folder, which CreateDirectory rejects; a folder that
            // already exists is left as it is.
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The JSON is complete in memory before the disk is touched, and a failure while
            // writing hits only the temporary file: the old settings stay until the move.
            File.WriteAllBytes(temporary, ToJson(values, bindings));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Settings could not be saved to {path}: {e.Message}";
        }
    }

    /// <summary>
    /// Builds the file's full content from the arguments alone, so whatever else an earlier file
    /// held is gone after a save. A new setting needs a line here and a case in ReadValues, or it
    /// is reported as unknown on the next start.
    /// </summary>
    public static byte[] ToJson(SettingsValues v, ActionMap bindings)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; the
        // closing newline must come after that to land at the end.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Rounding hides the noise of widening a float to a double: 0.6f would otherwise be
            // written as 0.6000000238418579 instead of 0.6.
            w.WriteNumber("masterVolume", Math.Round(v.MasterVolume, 3));
            w.WriteNumber("musicVolume", Math.Round(v.MusicVolume, 3));
            w.WriteNumber("effectsVolume", Math.Round(v.EffectsVolume, 3));
            w.WriteBoolean("mute", v.Muted);
            w.WriteBoolean("fullscreen", v.FullScreen);
            w.WriteString("windowSize", string.Create(CultureInfo.InvariantCulture, $"{v.WindowWidth}x{v.WindowHeight}"));
            w.WriteNumber("textSize", Math.Round(v.TextSize, 3));
            w.WriteBoolean("reducedCameraMotion", v.ReducedCameraMotion);
            w.WriteString("invertCamera", InvertName(v.InvertCamera));
            w.WriteBoolean("adverts", v.Adverts);
            w.WriteBoolean("ghost", v.Ghost);
            w.WriteStartObject("bindings");
            foreach (var action in InputActions.All)
            {
                w.WriteStartObject(BindingNames.Of(action));
                foreach (var device in ActionMap.Devices)
                {
                    w.WriteStartArray(device == BindingDevice.Keyboard ? "keyboard" : "gamepad");
                    // Empty slots are written too, because a name's place in the list is its slot
                    // number when read back.
                    for (var s = 0; s < ActionMap.SlotsPerDevice; s++) w.WriteStringValue(BindingNames.Of(bindings.Get(action, device, s)));
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// Starts from the defaults and replaces one value at a time, so a setting the file leaves out
    /// keeps its default without a message. Names match by exact case, and of two valid entries
    /// with the same name the later wins.
    /// </summary>
    private static SettingsValues ReadValues(JsonElement root, ActionMap bindings, Action<string> fault)
    {
        var v = SettingsValues.Defaults;
        foreach (var p in root.EnumerateObject())
        {
            var e = p.Value;
            switch (p.Name)
            {
                case "masterVolume":
                    if (Level(e, p.Name, fault) is { } master) v = v with { MasterVolume = master };
                    break;
                case "musicVolume":
                    if (Level(e, p.Name, fault) is { } music) v = v with { MusicVolume = music };
                    break;
                case "effectsVolume":
                    if (Level(e, p.Name, fault) is { } effects) v = v with { EffectsVolume = effects };
                    break;
                case "mute":
                    if (Flag(e, p.Name, fault) is { } mute) v = v with { Muted = mute };
                    break;
                case "fullscreen":
                    if (Flag(e, p.Name, fault) is { } full) v = v with { FullScreen = full };
                    break;
                case "windowSize":
                    // Width and height are taken together or not at all: one side out of range
                    // refuses the pair, so a width from the file is never joined to a default
                    // height.
                    if (e.ValueKind == JsonValueKind.String && WindowSize.TryParse(e.GetString()!, out var size)
                        && size.Width >= SettingsValues.MinWindowWidth && size.Height >= SettingsValues.MinWindowHeight
                        && size.Width <= SettingsValues.MaxWindowSide && size.Height <= SettingsValues.MaxWindowSide)
                        v = v with { WindowWidth = size.Width, WindowHeight = size.Height };
                    else
                        fault($"\"windowSize\" must be WIDTHxHEIGHT, at least {SettingsValues.MinWindowWidth}x{SettingsValues.MinWindowHeight}; the default is used");
                    break;
                case "textSize":
                    // The slack of 1e-6 absorbs float rounding: a limit held as 0.85f is about
                    // 0.85000002 as a double, so a plain 0.85 from the file would otherwise fall
                    // just below it.
                    if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var t) && t >= SettingsValues.MinTextSize - 1e-6 && t <= SettingsValues.MaxTextSize + 1e-6)
                        v = v with { TextSize = (float)t };
                    else
                        fault($"\"textSize\" must be a number from {SettingsValues.MinTextSize.ToString(CultureInfo.InvariantCulture)} to {SettingsValues.MaxTextSize.ToString(CultureInfo.InvariantCulture)}; the default is used");
                    break;
                case "reducedCameraMotion":
                    if (Flag(e, p.Name, fault) is { } reduced) v = v with { ReducedCameraMotion = reduced };
                    break;
                case "invertCamera":
                    if (e.ValueKind == JsonValueKind.String && TryParseInvert(e.GetString()!, out var invert)) v = v with { InvertCamera = invert };
                    else fault("\"invertCamera\" must be \"off\", \"vertical\", \"horizontal\" or \"both\"; the default is used");
                    break;
                case "adverts":
                    if (Flag(e, p.Name, fault) is { } ads) v = v with { Adverts = ads };
                    break;
                case "ghost":
                    if (Flag(e, p.Name, fault) is { } ghost) v = v with { Ghost = ghost };
                    break;
                case "bindings":
                    if (e.ValueKind == JsonValueKind.Object) ReadBindings(e, bindings, fault);
                    else fault("\"bindings\" must be an object of actions; the default controls are used");
                    break;
                default:
                    fault($"unknown setting \"{p.Name}\" is ignored");
                    break;
            }
        }
        return v;
    }

    /// <summary>
    /// Relies on the map already being at its defaults: an action or device that is missing or
    /// refused is simply not set.
    /// </summary>
    private static void ReadBindings(JsonElement bindingsElement, ActionMap map, Action<string> fault)
    {
        foreach (var a in bindingsElement.EnumerateObject())
        {
            if (!BindingNames.TryParseAction(a.Name, out var action))
            {
                fault($"unknown action \"{a.Name}\" in \"bindings\" is ignored");
                continue;
            }
            if (a.Value.ValueKind != JsonValueKind.Object)
            {
                fault($"the bindings of \"{a.Name}\" must be an object with \"keyboard\" and \"gamepad\" lists; its defaults are used");
                continue;
            }
            foreach (var d in a.Value.EnumerateObject())
            {
                var device = d.Name switch { "keyboard" => BindingDevice.Keyboard, "gamepad" => BindingDevice.Gamepad, _ => BindingDevice.None };
                if (device == BindingDevice.None)
                {
                    fault($"\"{a.Name}\" has an unknown device \"{d.Name}\" (known: keyboard, gamepad); it is ignored");
                    continue;
                }
                // The whole list is checked before the first Set, so a bad second name cannot
                // leave the device half changed.
                if (!TryReadSlots(d.Value, device, out var slots))
                {
                    fault($"the {d.Name} bindings of \"{a.Name}\" must be a list of up to {ActionMap.SlotsPerDevice} {(device == BindingDevice.Keyboard ? "key" : "gamepad control")} names; its defaults are used");
                    continue;
                }
                // A list that is present replaces all the device's slots: ["Space"] fills slot 0
                // and unbinds the rest, and an empty list unbinds them all.
                for (var s = 0; s < ActionMap.SlotsPerDevice; s++) map.Set(action, device, s, s < slots.Count ? slots[s] : InputBinding.None);
            }
        }
    }

    /// <summary>
    /// Gives the bindings in file order, possibly fewer than the slots. On false the list may be
    /// partly filled and must not be used.
    /// </summary>
    private static bool TryReadSlots(JsonElement e, BindingDevice device, out List<InputBinding> slots)
    {
        slots = new List<InputBinding>(ActionMap.SlotsPerDevice);
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() > ActionMap.SlotsPerDevice) return false;
        foreach (var item in e.EnumerateArray())
        {
            // A null holds its place as an unbound slot, so the names after it keep their slot
            // numbers.
            if (item.ValueKind == JsonValueKind.Null)
            {
                slots.Add(InputBinding.None);
                continue;
            }
            if (item.ValueKind != JsonValueKind.String || !BindingNames.TryParse(device, item.GetString()!, out var binding)) return false;
            slots.Add(binding);
        }
        return true;
    }

    /// <summary>
    /// Null means refused, which leaves the caller's value as it was; 0 is a valid level and is
    /// returned as such. Nothing is clamped: 1.5 is reported, not cut to 1.
    /// </summary>
    private static float? Level(JsonElement e, string name, Action<string> fault)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && d is >= 0 and <= 1) return (float)d;
        fault($"\"{name}\" must be a number from 0 to 1; the default is used");
        return null;
    }

    /// <summary>
    /// Only JSON's own true and false count; 1 or "true" in quotes is refused. The callers' pattern
    /// tests for a value, so a false from the file is applied like a true.
    /// </summary>
    private static bool? Flag(JsonElement e, string name, Action<string> fault)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        fault($"\"{name}\" must be true or false; the default is used");
        return null;
    }

    public static string InvertName(CameraInvert invert) => invert switch
    {
        CameraInvert.Vertical => "vertical",
        CameraInvert.Horizontal => "horizontal",
        CameraInvert.Both => "both",
        _ => "off",
    };

    /// <summary>
    /// Finds the member by comparing each one's InvertName with the text, so saving and reading
    /// share one set of names. A new member needs its own name there, or it is saved as "off". The
    /// match is case-sensitive.
    /// </summary>
    private static bool TryParseInvert(string text, out CameraInvert invert)
    {
        foreach (var candidate in Enum.GetValues<CameraInvert>())
        {
            if (InvertName(candidate) != text) continue;
            invert = candidate;
            return true;
        }
        invert = CameraInvert.Off;
        return false;
    }

    // The file as it was goes beside it, so the first save of new settings cannot lose it.
    private static string KeepAside(string path)
    {
        var aside = path + DamagedSuffix;
        try
        {
            // Only one copy is kept: a later damaged file replaces the earlier one.
            File.Copy(path, aside, overwrite: true);
            return $" (the damaged file is kept as {aside})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed copy does not stop the read; the message just leaves out the mention of a
            // kept file.
            return "";
        }
    }

    /// <summary>
    /// Keeps each reported problem on one line: "bad\r\nmore" gives "bad", and text without a break
    /// comes back whole.
    /// </summary>
    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
