namespace Parapet.Engine;

/// <summary>How the desktop pointer is held; the backend applies it.</summary>
public enum CursorLockMode
{
    /// <summary>The pointer moves freely.</summary>
    None,

    /// <summary>The pointer is hidden in the window centre; motion still arrives as mouse deltas.</summary>
    Locked,

    /// <summary>The pointer stays inside the window.</summary>
    Confined,
}
