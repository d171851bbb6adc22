using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// A character standing on the road for show: its model is made the first time it is shown (a zone offers one
/// character of seventeen at a time), and it turns to face the runner when the runner comes near.
/// </summary>
public class DisplayModel : Behaviour
{
    public Prefab? model;
    public float lookWithin = 14f;
    public float turnSmoothing = 0.08f;

    private GameObject? spawned;
    private Transform? runner;

    protected override void OnEnable()
    {
        if (spawned == null && model != null)
        {
            spawned = Instantiate(model, transform);
            spawned.transform.localPosition = Vector3.Zero;
            spawned.transform.localRotation = Quaternion.Identity;
        }
    }

    protected override void LateUpdate()
    {
        if (runner == null)
        {
            var manager = GameManager.Instance;
            if (manager == null || manager.player == null) return;
            runner = manager.player.transform;
        }
        var to = runner.position - transform.position;
        to.Y = 0f;
        if (to.LengthSquared() > lookWithin * lookWithin || to.LengthSquared() < 0.01f) return;
        var goal = Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg, 0f);
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, turnSmoothing);
    }
}
