/*
 * Runs the state machines of an animation rig, one playback record per controller layer, and
 * writes the blended result to the bones. Evaluate drives it: for each layer in order it enters a
 * pending state, advances the play positions, tests transitions, samples a pose and updates the
 * behaviours, then applies the combined pose once at the end. Play, CrossFade and fired
 * transitions all change the same layer records, so they may interrupt one another. Play positions
 * are normalized: 1 is one full pass of the state's motion. Parameter values come from the other
 * half of the class, indexed like the controller's parameters.
 */
namespace Parapet.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// One record per controller layer, at the same index; RebuildLayers replaces the whole array
    /// when the controller changes.
    /// </summary>
    private AnimatorLayerPlayback[] layers = [];
    /// <summary>
    /// Null until the first Evaluate that samples a pose, then kept for good, even when the
    /// controller is swapped.
    /// </summary>
    private BoneBinding? binding;
    private AnimationPose? finalPose;
    private readonly Stack<AnimationPose> posePool = new();
    /// <summary>
    /// False until a whole Evaluate has run since the last rebuild or restart. While false, Play
    /// leaves OnStateEnter to the coming Evaluate.
    /// </summary>
    private bool evaluatedOnce;

    public int layerCount => layers.Length;

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layers.Length ? layers[layer].weight : 0f;

    /// <summary>
    /// Layer 0 is the base that the others are laid over and is copied whole, so its weight cannot
    /// be set. Bad indices are ignored; a weight of 1.5 is stored as 1.
    /// </summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0 && layer < layers.Length) layers[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// The first layer with the name wins. The -1 for an unknown name means "search every layer"
    /// when handed to Play.
    /// </summary>
    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].definition.name == layerName) return i;
        return -1;
    }

    /// <summary>The state a layer plays (during a fade, the one fading out).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Length) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.current, l.currentTime, LengthOf(l.current));
    }

    /// <summary>The state fading in on a layer, or an empty info when none is.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].next is null) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.next, l.nextTime, LengthOf(l.next));
    }

    public bool IsInTransition(int layer) => layer >= 0 && layer < layers.Length && layers[layer].IsFading;

    /// <summary>How far the fade of a layer has come, 0 to 1 (0 when none runs).</summary>
    public float GetTransitionWeight(int layer) =>
        layer >= 0 && layer < layers.Length && layers[layer].IsFading ? layers[layer].FadeWeight : 0f;

    /// <summary>Jumps to a named state on a layer (-1: the first layer that has it), from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0) => Play(StringToHash(stateName), layer, 0f, stateName);

    public void Play(string stateName, int layer, float normalizedTime) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = 0, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Fades from what the layer shows now to a named state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        // FindStateFor turns a layer of -1 into the index of the layer that has the state, so
        // layers[layer] is valid below.
        if (!FindStateFor(StringToHash(stateName), stateName, ref layer, out var state)) return;
        StartFade(layers[layer], layer, state, duration, 0f);
    }

    /// <summary>
    /// Cuts to the state without a fade. Running states get their exit calls before the record is
    /// overwritten, as those calls report the old play positions.
    /// </summary>
    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!FindStateFor(hash, name, ref layer, out var state)) return;
        var l = layers[layer];
        ExitStates(l, layer);
        l.current = state;
        // Both positions start equal, so the jump itself never counts as crossing an exit time.
        l.currentTime = l.currentPrevious = Math.Max(0f, normalizedTime);
        l.currentEntered = false;
        if (evaluatedOnce) EnterState(l, layer);
    }

    /// <summary>
    /// Looks the state up by hash in one layer, or in all of them when layer is negative, and
    /// writes the layer found back through the ref. Without a controller it fails silently; an
    /// unknown state is logged once per controller and hash, however many rigs share that
    /// controller.
    /// </summary>
    private bool FindStateFor(int hash, string? name, ref int layer, out AnimatorState state)
    {
        state = null!;
        if (controller is null) return false;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var found = layers[i].definition.FindState(hash);
            if (found is null) continue;
            state = found;
            layer = i;
            return true;
        }
        if (controller.FirstWarningFor(controller.WarnedStates, hash))
        {
            var label = name is null ? $"with id {hash}" : $"\"{name}\"";
            var where = layer >= 0 ? $"layer {layer} of {controller.name}" : controller.name;
            Log.Warning($"Animator on {(IsDestroyed ? "?" : gameObject.Name)}: {where} has no state {label}; ignored");
        }
        return false;
    }

    /// <summary>
    /// Called by the controller setter. Passing the existing binding matters: Evaluate binds layers
    /// only when it first creates the binding, so later layers must get it here.
    /// </summary>
    private void RebuildLayers()
    {
        if (controller is null)
        {
            layers = [];
            return;
        }
        layers = new AnimatorLayerPlayback[controller.layers.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerPlayback(controller.layers[i], binding);
        evaluatedOnce = false;
    }

    protected internal override void OnEnable()
    {
        // On a first enable nothing has been evaluated, so a state chosen earlier with Play
        // survives.
        if (evaluatedOnce && !keepAnimatorStateOnDisable)
        {
            for (var i = 0; i < layers.Length; i++) layers[i].Reset();
            ClearTriggers();
            evaluatedOnce = false;
        }
        Host.GetSystem<AnimationSystem>().Add(this);
    }

    /// <summary>
    /// Looks the host and system up without requiring them, so disabling a rig when there is no
    /// current host does nothing.
    /// </summary>
    protected internal override void OnDisable() => GameHost.CurrentOrNull?.FindSystem<AnimationSystem>()?.Remove(this);

    private static GameHost Host => GameHost.Current;

    private void ClearTriggers()
    {
        if (controller is null) return;
        for (var i = 0; i < values.Length; i++)
            if (controller.parameters[i].type == AnimatorControllerParameterType.Trigger) values[i].b = false;
    }

    /// <summary>
    /// Advances the rig by <paramref name="deltaTime"/> seconds of its own time (the animation system passes
    /// frame time × <see cref="speed"/>), fires transitions and writes the pose to the bones.
    /// </summary>
    public void Evaluate(float deltaTime) => Evaluate(deltaTime, samplePose: true);

    /// <summary>
    /// As <see cref="Evaluate(float)"/>; without <paramref name="samplePose"/> the bones are left as they are, for
    /// runs nobody watches. States, play positions, transitions and state behaviours advance all the same.
    /// </summary>
    internal void Evaluate(float deltaTime, bool samplePose)
    {
        if (controller is null || layers.Length == 0) return;
        // Bones are bound on the first sampled evaluation; a rig that never samples never pays for
        // it.
        if (samplePose && binding is null)
        {
            binding = new BoneBinding(transform);
            finalPose = new AnimationPose(binding);
            foreach (var l in layers) l.Bind(binding);
        }
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            // Covers a layer's first state and a Play made before the first evaluation.
            if (!l.currentEntered) EnterState(l, i);
            Advance(l, i, deltaTime);
            CheckTransitions(l, i);
            if (samplePose)
            {
                SampleLayer(l);
                // The base layer overwrites last frame's pose; higher layers then go over it in
                // index order, so the order of the loop decides which one wins.
                if (i == 0) finalPose!.CopyFrom(l.output!);
                else if (l.weight > 0f) finalPose!.Override(l.output!, l.weight);
            }
            // Runs after the transitions, so a state entered in this frame also gets its first
            // update in it.
            UpdateBehaviours(l, i);
        }
        evaluatedOnce = true;
        if (samplePose) ApplyPose();
    }

    /// <summary>
    /// Moves the positions and the fade on, and completes a fade that has run its time. Seconds
    /// become passes through the length: 0.5 s of a 2 s motion at speed 1 adds 0.25. Positions stop
    /// at 0 when time runs backwards.
    /// </summary>
    private void Advance(AnimatorLayerPlayback l, int layer, float dt)
    {
        if (l.current is { } cur)
        {
            l.currentPrevious = l.currentTime;
            l.currentTime = Math.Max(0f, l.currentTime + dt * cur.speed / LengthOf(cur));
        }
        if (l.next is not { } nxt) return;
        l.nextPrevious = l.nextTime;
        l.nextTime = Math.Max(0f, l.nextTime + dt * nxt.speed / LengthOf(nxt));
        // The fade counts rig time, without the states' own speeds.
        l.fadeElapsed += dt;
        if (l.fadeElapsed < l.fadeDuration) return;
        // The fade is over: the state that faded in is now the one playing.
        ExitState(l.current, l, layer, l.currentTime);
        // No enter call here, as the state had it when the fade began. Its previous position moves
        // along too, so an exit time crossed in this very step is still seen by CheckTransitions.
        l.current = nxt;
        l.currentTime = l.nextTime;
        l.currentPrevious = l.nextPrevious;
        l.next = null;
        l.sourceFrozen = false;
    }

    /// <summary>
    /// Fires at most one transition per layer and evaluation: any-state transitions first, then
    /// those of the playing state, each in list order. It also runs during a fade, which can thus
    /// be interrupted.
    /// </summary>
    private void CheckTransitions(AnimatorLayerPlayback l, int layer)
    {
        // Exit times and self-tests look at the state that dominates: the one fading in, if any.
        var playing = l.next ?? l.current;
        var time = l.next is null ? l.currentTime : l.nextTime;
        var previous = l.next is null ? l.currentPrevious : l.nextPrevious;
        foreach (var t in l.definition.anyStateTransitions)
        {
            // Without this, a condition that stays true would restart the destination on every
            // evaluation.
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, playing)) continue;
            if (Passes(t, previous, time))
            {
                Fire(l, layer, t);
                return;
            }
        }
        if (playing is null) return;
        foreach (var t in playing.transitions)
        {
            if (Passes(t, previous, time))
            {
                Fire(l, layer, t);
                return;
            }
        }
    }

    /// <summary>
    /// An exit time strictly between 0 and 1 passes once per loop. With 0.75, a step from 0.7 to
    /// 0.8 goes from floor(-0.05) = -1 to floor(0.05) = 0 and passes; 0.8 to 0.9 stays at 0 and
    /// does not; 1.7 to 1.8 passes again. Other exit times pass whenever the position has reached
    /// them. A transition with neither exit time nor conditions passes at once.
    /// </summary>
    private bool Passes(AnimatorStateTransition t, float previous, float time)
    {
        if (t.hasExitTime)
        {
            if (t.exitTime > 0f && t.exitTime < 1f)
            {
                // Once per pass, in the frame the play position crosses the exit fraction.
                if (!(MathF.Floor(time - t.exitTime) > MathF.Floor(previous - t.exitTime))) return false;
            }
            else if (time < t.exitTime) return false;
        }
        foreach (var c in t.conditions)
            if (!Holds(c)) return false;
        return true;
    }

    /// <summary>
    /// A parameter the controller lacks fails the test without a warning. Ints are compared exactly
    /// for equality, against the threshold rounded to the nearest int, with halves going to the
    /// even one: 2.5 becomes 2.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        var i = controller!.IndexOfParameter(c.parameterHash);
        if (i < 0) return false;
        var v = values[i];
        var type = controller.parameters[i].type;
        var number = type == AnimatorControllerParameterType.Int ? v.i : v.f;
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b && type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.IfNot => !v.b && type == AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.Greater => number > c.threshold,
            AnimatorConditionMode.Less => number < c.threshold,
            AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int ? v.i == (int)MathF.Round(c.threshold) : number == c.threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int ? v.i != (int)MathF.Round(c.threshold) : number != c.threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Triggers are cleared before the fade starts, so one set again inside an enter or exit
    /// callback stays set. Layers run in order, so a trigger spent here is already gone for the
    /// layers after this one.
    /// </summary>
    private void Fire(AnimatorLayerPlayback l, int layer, AnimatorStateTransition t)
    {
        // The triggers this transition used are spent, and only these.
        foreach (var c in t.conditions)
        {
            var i = controller!.IndexOfParameter(c.parameterHash);
            if (i >= 0 && controller.parameters[i].type == AnimatorControllerParameterType.Trigger) values[i].b = false;
        }
        StartFade(l, layer, t.destinationState, t.duration, t.offset);
    }

    private void StartFade(AnimatorLayerPlayback l, int layer, AnimatorState destination, float duration, float offset)
    {
        // Without a duration the change is immediate: old states exit, and the new one is entered
        // here and sampled from the offset.
        if (duration <= 0f)
        {
            ExitStates(l, layer);
            l.current = destination;
            l.currentTime = l.currentPrevious = offset;
            l.currentEntered = false;
            EnterState(l, layer);
            return;
        }
        if (l.next is not null)
        {
            // Interrupted mid-fade: fade on from the pose shown right now.
            if (l.output is not null && l.frozen is not null && evaluatedOnce) { l.frozen.CopyFrom(l.output); l.sourceFrozen = true; }
            // The state that was fading in takes the place of the source. Its position keeps
            // advancing, but while sourceFrozen is set the blend starts from the frozen pose
            // instead.
            ExitState(l.current, l, layer, l.currentTime);
            l.current = l.next;
            l.currentTime = l.nextTime;
            l.currentPrevious = l.nextPrevious;
        }
        l.next = destination;
        l.nextTime = l.nextPrevious = offset;
        l.fadeElapsed = 0f;
        l.fadeDuration = duration;
        // Enter is called when the fade starts, not when it ends, so both states receive updates
        // while it runs.
        CallEnter(destination, layer, offset);
    }

    /// <summary>
    /// Leaves the layer's pose in l.output: the current state alone, or a blend from the source (or
    /// frozen) pose to the next state by the fade weight. Buffers are reset first because they
    /// still hold the last sample.
    /// </summary>
    private void SampleLayer(AnimatorLayerPlayback l)
    {
        var output = l.output!;
        if (l.next is null)
        {
            output.Reset();
            SampleState(l.current, l.currentTime, output);
            return;
        }
        AnimationPose from;
        if (l.sourceFrozen) from = l.frozen!;
        else
        {
            from = l.source!;
            from.Reset();
            SampleState(l.current, l.currentTime, from);
        }
        var to = l.target!;
        to.Reset();
        SampleState(l.next, l.nextTime, to);
        output.Blend(from, to, l.FadeWeight);
    }

    /// <summary>
    /// Maps the position to a phase from 0 to 1: 2.25 gives 0.25 for a looping motion and 1 for any
    /// other, which therefore holds its end. Without a motion the pose stays as reset.
    /// </summary>
    private void SampleState(AnimatorState? state, float normalizedTime, AnimationPose pose)
    {
        if (state?.motion is not { } motion) return;
        var phase = motion.isLooping ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        motion.Sample(phase, pose, this);
    }

    /// <summary>
    /// A state without a motion counts as one second long. The lower bound keeps Advance from
    /// dividing by zero.
    /// </summary>
    private float LengthOf(AnimatorState? state)
    {
        var length = state?.motion?.GetLength(this) ?? 1f;
        return length > 1e-4f ? length : 1e-4f;
    }

    /// <summary>
    /// Pose and binding share bone indices. Destroyed bones are skipped, and values are assigned
    /// only when they differ.
    /// </summary>
    private void ApplyPose()
    {
        var pose = finalPose!;
        var bones = binding!;
        for (var i = 0; i < bones.Count; i++)
        {
            var t = bones[i];
            if (t.IsDestroyed) continue;
            var r = System.Numerics.Quaternion.Normalize(pose.RotationAt(i));
            if (t.localRotation != r) t.localRotation = r;
            var p = pose.PositionAt(i);
            if (t.localPosition != p) t.localPosition = p;
        }
    }

    private void EnterState(AnimatorLayerPlayback l, int layer)
    {
        // Set before the callbacks, so a Play made inside OnStateEnter finds the state entered and
        // gives it its exit call.
        l.currentEntered = true;
        if (l.current is { } s) CallEnter(s, layer, l.currentTime);
    }

    private void CallEnter(AnimatorState s, int layer, float time)
    {
        if (s.behaviours.Count == 0) return;
        var info = new AnimatorStateInfo(s, time, LengthOf(s));
        foreach (var b in s.behaviours) b.OnStateEnter(this, info, layer);
    }

    /// <summary>
    /// Ends everything on the layer, the incoming state first. That one was entered when its fade
    /// began; the current one may still be waiting for its enter call and then gets no exit.
    /// </summary>
    private void ExitStates(AnimatorLayerPlayback l, int layer)
    {
        if (l.next is { } n) ExitState(n, l, layer, l.nextTime);
        if (l.currentEntered) ExitState(l.current, l, layer, l.currentTime);
        l.next = null;
        l.sourceFrozen = false;
    }

    private void ExitState(AnimatorState? s, AnimatorLayerPlayback l, int layer, float time)
    {
        if (s is null || s.behaviours.Count == 0) return;
        var info = new AnimatorStateInfo(s, time, LengthOf(s));
        foreach (var b in s.behaviours) b.OnStateExit(this, info, layer);
    }

    private void UpdateBehaviours(AnimatorLayerPlayback l, int layer)
    {
        if (l.current is { behaviours.Count: > 0 } c)
        {
            var info = new AnimatorStateInfo(c, l.currentTime, LengthOf(c));
            foreach (var b in c.behaviours) b.OnStateUpdate(this, info, layer);
        }
        // Read after the current state's callbacks, so a fade they start is updated in the same
        // evaluation.
        if (l.next is { behaviours.Count: > 0 } n)
        {
            var info = new AnimatorStateInfo(n, l.nextTime, LengthOf(n));
            foreach (var b in n.behaviours) b.OnStateUpdate(this, info, layer);
        }
    }

    /// <summary>
    /// Lends a cleared scratch pose shaped for this rig's bones. The binding must exist, so call it
    /// only while sampling, and hand the pose back with ReturnPose so it can be reused.
    /// </summary>
    internal AnimationPose RentPose()
    {
        var p = posePool.Count > 0 ? posePool.Pop() : new AnimationPose(binding!);
        p.Reset();
        return p;
    }

    internal void ReturnPose(AnimationPose pose) => posePool.Push(pose);
}
