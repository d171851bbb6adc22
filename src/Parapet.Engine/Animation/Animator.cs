namespace Parapet.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops with a time scale of 0.</summary>
    Normal,
    /// <summary>Real frame time: menus that move while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// An animation rig: plays an <see cref="AnimatorController"/>'s state machines on the bones (child
/// transforms found by name) under its object, steered by named parameters (bool, int, float, trigger)
/// addressed by name or by the id <see cref="StringToHash"/> gives.
/// <para>The controller defines the parameters. Once one is assigned, a name it does not define (or one of
/// another kind) is ignored with one warning per name and controller. Before that, values are kept and the
/// controller adopts those it defines with the same kind. Swapping controllers keeps the values of
/// parameters both define with the same kind; the others start from the new controller's defaults, and
/// every layer restarts in its default state.</para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private ParameterValue[] values = [];
    private readonly Dictionary<int, (AnimatorControllerParameterType type, ParameterValue value)> unbound = new();

    /// <summary>Playback speed; 0 freezes the pose.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>When false (the default) a rig that is disabled and enabled again restarts its layers in their default states and drops pending triggers.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The controller the rig plays; assigning one rebinds the parameters as described on the class.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(value, controller)) return;
            var old = controller;
            var oldValues = values;
            controller = value;
            values = value is null ? [] : new ParameterValue[value.parameters.Count];
            if (value is not null)
            {
                for (var i = 0; i < value.parameters.Count; i++)
                {
                    var p = value.parameters[i];
                    var oldIndex = old?.IndexOfParameter(p.nameHash) ?? -1;
                    if (oldIndex >= 0 && old!.parameters[oldIndex].type == p.type) values[i] = oldValues[oldIndex];
                    else if (unbound.TryGetValue(p.nameHash, out var kept) && kept.type == p.type) values[i] = kept.value;
                    else values[i] = new ParameterValue { f = p.defaultFloat, i = p.defaultInt, b = p.defaultBool };
                }
                unbound.Clear();
            }
            RebuildLayers();
        }
    }

    public bool hasController => controller is not null;

    public int parameterCount => controller?.parameters.Count ?? 0;

    /// <summary>Stable id of a parameter or state name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    public void SetBool(string name, bool value) => SetBoolCore(StringToHash(name), name, value);
    public void SetBool(int id, bool value) => SetBoolCore(id, null, value);
    public bool GetBool(string name) => GetBoolCore(StringToHash(name), name);
    public bool GetBool(int id) => GetBoolCore(id, null);

    public void SetInteger(string name, int value) => SetIntCore(StringToHash(name), name, value);
    public void SetInteger(int id, int value) => SetIntCore(id, null, value);
    public int GetInteger(string name) => GetIntCore(StringToHash(name), name);
    public int GetInteger(int id) => GetIntCore(id, null);

    public void SetFloat(string name, float value) => SetFloatCore(StringToHash(name), name, value);
    public void SetFloat(int id, float value) => SetFloatCore(id, null, value);
    public float GetFloat(string name) => GetFloatCore(StringToHash(name), name);
    public float GetFloat(int id) => GetFloatCore(id, null);

    public void SetTrigger(string name) => SetTriggerCore(StringToHash(name), name, true);
    public void SetTrigger(int id) => SetTriggerCore(id, null, true);
    public void ResetTrigger(string name) => SetTriggerCore(StringToHash(name), name, false);
    public void ResetTrigger(int id) => SetTriggerCore(id, null, false);

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));

    public bool IsTriggerSet(int id)
    {
        if (controller is null) return unbound.TryGetValue(id, out var u) && u.type == AnimatorControllerParameterType.Trigger && u.value.b;
        var i = controller.IndexOfParameter(id);
        return i >= 0 && controller.parameters[i].type == AnimatorControllerParameterType.Trigger && values[i].b;
    }

    private void SetBoolCore(int id, string? name, bool value)
    {
        var i = Resolve(id, name, AnimatorControllerParameterType.Bool, value: new ParameterValue { b = value });
        if (i >= 0) values[i].b = value;
    }

    private bool GetBoolCore(int id, string? name)
    {
        // A trigger reads as a bool too: set and not yet consumed.
        if (controller is not null && controller.IndexOfParameter(id) is var t and >= 0 && controller.parameters[t].type == AnimatorControllerParameterType.Trigger)
            return values[t].b;
        return Read(id, name, AnimatorControllerParameterType.Bool).b;
    }

    private void SetIntCore(int id, string? name, int value)
    {
        var i = Resolve(id, name, AnimatorControllerParameterType.Int, value: new ParameterValue { i = value });
        if (i >= 0) values[i].i = value;
    }

    private int GetIntCore(int id, string? name) => Read(id, name, AnimatorControllerParameterType.Int).i;

    private void SetFloatCore(int id, string? name, float value)
    {
        var i = Resolve(id, name, AnimatorControllerParameterType.Float, value: new ParameterValue { f = value });
        if (i >= 0) values[i].f = value;
    }

    private float GetFloatCore(int id, string? name) => Read(id, name, AnimatorControllerParameterType.Float).f;

    private void SetTriggerCore(int id, string? name, bool value)
    {
        var i = Resolve(id, name, AnimatorControllerParameterType.Trigger, value: new ParameterValue { b = value });
        if (i >= 0) values[i].b = value;
    }

    /// <summary>
    /// Index of the controller's parameter for a write, or -1 when it is missing (warned once) or there is no
    /// controller yet (the value is kept for the controller to come).
    /// </summary>
    private int Resolve(int id, string? name, AnimatorControllerParameterType type, ParameterValue value)
    {
        if (controller is null)
        {
            unbound[id] = (type, value);
            return -1;
        }
        var i = controller.IndexOfParameter(id);
        if (i >= 0 && controller.parameters[i].type == type) return i;
        WarnMissingParameter(id, name, type, i);
        return -1;
    }

    private ParameterValue Read(int id, string? name, AnimatorControllerParameterType type)
    {
        if (controller is null)
            return unbound.TryGetValue(id, out var u) && u.type == type ? u.value : default;
        var i = controller.IndexOfParameter(id);
        if (i >= 0 && controller.parameters[i].type == type) return values[i];
        WarnMissingParameter(id, name, type, i);
        return default;
    }

    private void WarnMissingParameter(int id, string? name, AnimatorControllerParameterType type, int index)
    {
        if (!controller!.FirstWarningFor(controller.WarnedParameters, id)) return;
        var label = name is null ? $"with id {id}" : $"\"{name}\"";
        var owner = IsDestroyed ? "?" : gameObject.Name;
        Log.Warning(index < 0
            ? $"Animator on {owner}: {controller.name} has no parameter {label}; ignored"
            : $"Animator on {owner}: parameter {label} of {controller.name} is a {controller.parameters[index].type}, not a {type}; ignored");
    }

    /// <summary>Quiet read of a float for blend trees (0 when the controller lacks it).</summary>
    internal float ReadFloat(int id)
    {
        if (controller is null) return 0f;
        var i = controller.IndexOfParameter(id);
        if (i < 0) return 0f;
        var p = controller.parameters[i].type;
        return p == AnimatorControllerParameterType.Float ? values[i].f : p == AnimatorControllerParameterType.Int ? values[i].i : values[i].b ? 1f : 0f;
    }

    private struct ParameterValue
    {
        public float f;
        public int i;
        public bool b;
    }
}
