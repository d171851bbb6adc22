namespace Parapet.Engine;

/// <summary>
/// Plays every enabled <see cref="Animator"/> after the frame's Update and timed sequences, so parameters
/// set there show in the same frame's pose. Each rig advances by frame time × its speed (game time, or real
/// frame time for rigs in <see cref="AnimatorUpdateMode.UnscaledTime"/>). When nobody watches, rigs keep their
/// states, transitions and behaviours but sample no poses.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private Animator[] frame = new Animator[16];
    private int frameCount;
    private bool changed;

    public int Count => animators.Count;

    internal void Add(Animator animator)
    {
        if (animators.Contains(animator)) return;
        animators.Add(animator);
        changed = true;
    }

    internal void Remove(Animator animator)
    {
        if (animators.Remove(animator)) changed = true;
    }

    protected internal override void AfterUpdate()
    {
        if (changed)
        {
            // Rigs may appear or go while others play; play this frame's set from a copy.
            if (frame.Length < animators.Count) frame = new Animator[Math.Max(animators.Count, frame.Length * 2)];
            animators.CopyTo(frame);
            Array.Clear(frame, animators.Count, frame.Length - animators.Count);
            frameCount = animators.Count;
            changed = false;
        }
        var clock = Host.Time;
        var pose = !Host.Options.SkipPresentation;
        for (var i = 0; i < frameCount; i++)
        {
            var a = frame[i];
            if (!a.isActiveAndEnabled) continue;
            var dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
            try { a.Evaluate(dt * a.speed, pose); }
            catch (Exception e) { Host.Lifecycle.Report(a, e); }
        }
    }
}
