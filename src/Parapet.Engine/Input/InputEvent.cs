using System.Numerics;

namespace Parapet.Engine;

internal enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    MouseButtonDown,
    MouseButtonUp,
    PointerDown,
    PointerMove,
    PointerUp,
    CancelPointers,
}

/// <summary>A raw event queued by the backend or a test, applied when the next frame begins.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position);
