using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Manual movement: the stick moves the body relative to the camera through kinematic moves and turns it.
public partial class PlayerScript
{
    private const float WalkLoopDeflection = 0.65f;

    public void codeForManualMovement(float mX, float mY)
    {
        if (playerRigidbody == null) return;
        var dt = Time.fixedDeltaTime;
        Vector3? moveTarget = null;

        if (canMove)
        {
            var a = MathF.Sqrt(mX * mX + mY * mY);
            forwardMoveSpeed = 6f * a;
            if (6f * a < 1.5f) forwardMoveSpeed += 2f;
            if (playerAnimator != null) playerAnimator.SetFloat("RunVal", a);

            var stick = new Vector3(mX, 0f, mY);
            if (stick.Length() > 1f) stick = Vector3.Normalize(stick);
            var m = stick.Length();
            if (playerAnimator != null) playerAnimator.SetBool("CanRun", m > 0f);

            // Footsteps only while running on the ground.
            var walking = m > WalkLoopDeflection && grounded;
            if (walking && !PlaySoundWalk)
            {
                StartWalkLoop();
                PlaySoundWalk = true;
            }
            else if (!walking)
            {
                ClearWalkLoop();
                PlaySoundWalk = false;
            }

            if (m > 0f)
            {
                playerRigidbody.constraints &= ~RigidbodyConstraints.FreezeRotationY;
                var camera = ManualCameraTransform != null ? ManualCameraTransform : transform;
                var f = Flat(camera.forward);
                var r = Flat(camera.right);
                var d = stick.Z * f + stick.X * r;
                var heading = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
                var target = Rotations.Euler(0f, heading, 0f);
                playerRigidbody.MoveRotation(Quaternion.Slerp(playerRigidbody.rotation, target, dt * 10f));
                // Against a wall the stick climbs it rather than pushing the body into it: only the part of the
                // move along the wall is kept (a body pressed into a wall sinks into it and its rays go blind).
                if (onFrontWall || onFrontWallSecondary) d = AlongWall(d);
                moveTarget = playerRigidbody.position + d * forwardMoveSpeed * dt;
            }
            else
            {
                playerRigidbody.constraints = RigidbodyConstraints.FreezeRotation;
            }
        }
        else if (PlaySoundWalk)
        {
            // Held still (a pause, the finish, a pop-up): the footsteps stop with the runner.
            ClearWalkLoop();
            PlaySoundWalk = false;
        }

        var beforeRise = transform.position;
        if (onFrontWall || onFrontWallSecondary) MoveUp();
        // The body's move is resolved after the rise, so it carries the rise along: pushing into a wall climbs it.
        if (moveTarget is { } to) playerRigidbody.MovePosition(to + (transform.position - beforeRise));
        UpdateAirTime(dt);
    }

    private Vector3 AlongWall(Vector3 move)
    {
        var ahead = Flat(transform.forward);
        var into = Vector3.Dot(move, ahead);
        return into > 0f ? move - ahead * into : move;
    }

    private static Vector3 Flat(Vector3 axis)
    {
        var flat = new Vector3(axis.X, 0f, axis.Z);
        var length = flat.Length();
        return length < 0.00001f ? Vector3.Zero : flat / length;
    }
}
