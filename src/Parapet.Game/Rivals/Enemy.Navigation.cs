using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The rival's driver: in the air it picks the side of the platform the last checkpoint gave it; the body
// does the turning and pushing.
public partial class Enemy
{
    private const float LinedUpBand = 1f;

    private static readonly WaitForSeconds WaitNavigate = new(0.1f);

    private readonly ReusableRoutinePool<NavigationSequence> navigations;

    /// <summary>
    /// One push toward the platform, based on the state 0.1 s after the start; one starts every physics step,
    /// so several are in flight at once, each a routine the rival keeps and reuses.
    /// </summary>
    public IEnumerator NavigateToNextPlatform() => navigations.Claim();

    private sealed class NavigationSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (rival.nearestPlatform == null || !rival.canMove) return End();
                return Wait(WaitNavigate, then: 1);
            }
            if (rival.ChooseSide(out var side, out var distance)) rival.SteerSideways(side, distance);
            return End();
        }
    }

    /// <summary>
    /// Which way to steer: -1 when the platform lies more than the lined-up band to the left, +1 to the right,
    /// 0 within it; and how far away it is. Rivals steer only in the air, and not along a wall.
    /// </summary>
    private bool ChooseSide(out int side, out float distance)
    {
        side = 0;
        distance = 0f;
        if (!canNavigate || onLeftWall || onRightWall || onFrontWall) return false;
        if (nearestPlatform == null) return false;

        var target = nearestPlatform.position;
        var lx = transform.InverseTransformPoint(target).X;
        distance = Vector3.Distance(transform.position, target);
        side = lx < -LinedUpBand ? -1 : lx > LinedUpBand ? 1 : 0;
        return true;
    }
}
