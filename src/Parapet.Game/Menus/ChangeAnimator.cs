using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The part of a character model's component that the race uses: which jump sound fits the model,
/// and the sequence that switches its trails on once it is placed.
/// </summary>
public class ChangeAnimator : Behaviour
{
    public bool FemalJumpAudio;

    public IEnumerator EnableTrails()
    {
        yield break;
    }
}
