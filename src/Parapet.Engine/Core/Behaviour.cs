using System.Collections;

namespace Parapet.Engine;

/// <summary>
/// A scripted component. The engine calls, in this order and under these rules:
/// <list type="bullet">
/// <item><c>Awake</c> once, when its object is first active in the hierarchy (even if the behaviour is disabled).
/// Objects made by a scene builder or a prefab wake only after the builder has set their fields.</item>
/// <item><c>OnEnable</c>/<c>OnDisable</c> on every change of (object active in hierarchy AND enabled).</item>
/// <item><c>Start</c> once, at the beginning of the first frame in which it is enabled: objects created during a frame start on the next.</item>
/// <item><c>FixedUpdate</c> per physics step, <c>Update</c> per frame, <c>LateUpdate</c> after every Update — only while active and enabled.</item>
/// <item><c>OnDestroy</c> when Destroy takes effect at the end of the frame, for behaviours that woke.</item>
/// </list>
/// Timed sequences run while the object is active (disabling the behaviour alone does not stop them) and end when it is deactivated.
/// Delayed calls end only with the behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool EffectiveEnabled;
    internal bool Registered;
    internal readonly BehaviourHooks Hooks;

    protected Behaviour()
    {
        Hooks = BehaviourHooks.For(GetType());
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (IsDestroyed) return;
            var go = gameObject;
            if (!go.activeInHierarchy || !AwakeCalled) return;
            var lifecycle = GameHost.Current.Lifecycle;
            if (value) lifecycle.EnableBehaviour(this);
            else lifecycle.DisableBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => EffectiveEnabled && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider on this object, or one this object's collider entered, was entered.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid collider of this object first touched another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Timed sequences.

    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameHost.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameHost.Current.Coroutines.StopAll(this);

    // Delayed calls by name.

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => GameHost.Current.Invokes.Schedule(this, methodName, delay, repeat: -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameHost.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => GameHost.Current.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => GameHost.Current.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameHost.Current.Invokes.IsInvoking(this, methodName);

    /// <summary>Calls a public or private parameterless method by name now, as a scene binding does; a missing name logs a warning.</summary>
    public void SendMessage(string methodName) => GameHost.Current.Invokes.CallNow(this, methodName);
}
