using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Puts the race camera 5.5 units above and 2 behind the runner whenever it is enabled.</summary>
public class SetCamOffset : Behaviour
{
    private static readonly Vector3 Offset = new(0f, 5.5f, -2f);

    public CameraControls? ChangeOffset;
    public Vector3 temp;

    protected override void OnEnable()
    {
        temp = Offset;
        if (ChangeOffset != null) ChangeOffset.offset = Offset;
    }
}
