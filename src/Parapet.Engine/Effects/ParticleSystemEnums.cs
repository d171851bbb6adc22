namespace Parapet.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}

/// <summary>Where particles live once emitted: relative to the system's object, or left behind in the world.</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}

public enum ParticleSystemShapeType
{
    /// <summary>From the object's origin along its +Z.</summary>
    Point,

    /// <summary>From a ball, outward.</summary>
    Sphere,

    /// <summary>From the +Z half of a ball, outward.</summary>
    Hemisphere,

    /// <summary>From a disc in the object's XY plane, spreading by the cone angle around +Z.</summary>
    Cone,

    /// <summary>From a box of the shape's scale, along +Z.</summary>
    Box,

    /// <summary>From a ring in the object's XY plane, outward.</summary>
    Circle,
}

/// <summary>What happens to the object when a non-looping system has finished and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None,
    Disable,
    Destroy,
}

public enum ParticleBlendMode
{
    Alpha,
    Additive,
}

public enum ParticleRenderMode
{
    /// <summary>Square quads facing the camera.</summary>
    Billboard,

    /// <summary>Quads facing the camera and drawn out along the particle's velocity (speed lines, sparks).</summary>
    StretchedBillboard,
}

/// <summary>The picture on each quad, drawn by the backend.</summary>
public enum ParticleTexture
{
    SoftCircle,
    Circle,
    Square,
}
