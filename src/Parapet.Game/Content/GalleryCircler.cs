using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>Carries its object round a circle, facing the way it goes, so its trails show.</summary>
public sealed class GalleryCircler : Behaviour
{
    public Vector3 centre;
    public float radius = 2f;
    public float speed = 5f;

    private float angle;

    protected override void Update()
    {
        angle += speed / radius * Time.deltaTime;
        var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        transform.position = centre + offset;
        transform.rotation = Rotations.LookRotation(new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)), Vector3.UnitY);
    }
}
