namespace Parapet.Engine;

/// <summary>The background: <see cref="top"/> straight up, <see cref="horizon"/> at eye level, <see cref="bottom"/> below the horizon.</summary>
public readonly record struct SkyGradient(Color top, Color horizon, Color bottom)
{
    public static readonly SkyGradient Day = new(
        new Color(0.24f, 0.52f, 0.90f),
        new Color(0.78f, 0.88f, 0.97f),
        new Color(0.62f, 0.70f, 0.78f));
}
