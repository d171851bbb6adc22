namespace Parapet.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Flat on top of everything; UI space is screen pixels divided by the scale factor.</summary>
    ScreenSpaceOverlay,

    /// <summary>On a plane in front of <see cref="Canvas.worldCamera"/>, filling its view; overlay when no camera is set.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world by its own transform.</summary>
    WorldSpace,
}
