using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>Moves a stand-in runner along +Z over the rooftops with a little bounce, looping back at the end.</summary>
public sealed class PlaceholderJogger : Behaviour
{
    public float speed = 4f;
    public float length = 60f;
    public float bounceHeight = 0.15f;
    public float baseHeight;

    private Vector3 start;

    protected override void Start()
    {
        start = transform.position;
    }

    protected override void Update()
    {
        var travelled = (Time.time * speed) % length;
        var bounce = MathF.Abs(MathF.Sin(Time.time * speed * 1.6f)) * bounceHeight;
        transform.position = new Vector3(start.X, baseHeight + bounce, start.Z + travelled);
    }
}
