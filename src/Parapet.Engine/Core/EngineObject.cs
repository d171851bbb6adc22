using System.Diagnostics.CodeAnalysis;

namespace Parapet.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and tests
/// false, so a stale reference (a static Instance left over from an unloaded scene) reads as missing.
/// Use <c>obj == null</c> or <c>if (obj)</c>, not <c>obj is null</c> or <c>?.</c>, which see only the C# reference.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>True once Destroy has taken effect (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => Exists(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = Exists(a);
        var bLive = Exists(b);
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !Exists(this);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of this frame (after <paramref name="delay"/> game seconds if given).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!Exists(obj)) return;
        GameHost.Current.Destroyer.Request(obj, delay);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Instantiate(parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>The single live, active-in-hierarchy component of a type (the first in creation order), or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => GameHost.Current.Objects.FindFirst<T>(includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component => GameHost.Current.Objects.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component => GameHost.Current.Objects.FindAll<T>(includeInactive);

    /// <summary>Keeps the object (its root, with all children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        go.transform.root.gameObject.MoveToScene(GameHost.Current.Scenes.PersistentScene);
    }
}
