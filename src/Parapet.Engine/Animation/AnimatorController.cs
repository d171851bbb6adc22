namespace Parapet.Engine;

/// <summary>
/// The shared definition a rig plays: named parameters and layers of state machines. Built once in code
/// and used by any number of <see cref="Animator"/>s, each of which keeps its own parameter values and play positions.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly Dictionary<int, int> parameterIndexByHash = new();
    private readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) =>
        AddParameter(new AnimatorControllerParameter(name, type));

    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        if (parameterIndexByHash.ContainsKey(parameter.nameHash))
            throw new InvalidOperationException($"{name} already has a parameter named {parameter.name}");
        parameterIndexByHash[parameter.nameHash] = parameterList.Count;
        parameterList.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(this, name, layerList.Count);
        layerList.Add(l);
        return l;
    }

    /// <summary>Index of the parameter with that id in <see cref="parameters"/>, or -1.</summary>
    public int IndexOfParameter(int nameHash) => parameterIndexByHash.GetValueOrDefault(nameHash, -1);

    public AnimatorControllerParameter? FindParameter(string name)
    {
        var i = IndexOfParameter(Animator.StringToHash(name));
        return i < 0 ? null : parameterList[i];
    }

    /// <summary>Faults of the definition: conditions on missing parameters or of the wrong kind, layers without states.</summary>
    public List<string> Validate()
    {
        var faults = new List<string>();
        foreach (var layer in layerList)
        {
            if (layer.defaultState is null) faults.Add($"layer {layer.name} has no states");
            foreach (var t in layer.anyStateTransitions) Check(t, $"layer {layer.name}, any state", faults);
            foreach (var s in layer.allStates)
                foreach (var t in s.transitions) Check(t, $"layer {layer.name}, state {s.name}", faults);
        }
        return faults;
    }

    private void Check(AnimatorStateTransition t, string where, List<string> faults)
    {
        foreach (var c in t.conditions)
        {
            var i = IndexOfParameter(c.parameterHash);
            if (i < 0)
            {
                faults.Add($"{where} {t}: no parameter named {c.parameter}");
                continue;
            }
            var type = parameterList[i].type;
            var boolish = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            var fits = c.mode switch
            {
                AnimatorConditionMode.If => boolish,
                AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !boolish,
                _ => type == AnimatorControllerParameterType.Int || type == AnimatorControllerParameterType.Float,
            };
            if (!fits) faults.Add($"{where} {t}: {c.mode} does not apply to {c.parameter} ({type})");
        }
        if (!ReferenceEquals(t.destinationState.layer.controller, this)) faults.Add($"{where} {t}: destination belongs to another controller");
    }

    /// <summary>Parameter ids a rig has already warned about, so a bad name is reported once.</summary>
    internal HashSet<int> WarnedParameters { get; } = new();

    /// <summary>State names a rig has already warned about.</summary>
    internal HashSet<int> WarnedStates { get; } = new();

    /// <summary>Whether this is the first warning about the id; a controller may be shared by hosts on several threads.</summary>
    internal bool FirstWarningFor(HashSet<int> warned, int id)
    {
        lock (warned) return warned.Add(id);
    }

    public override string ToString() => $"controller {name}";
}
