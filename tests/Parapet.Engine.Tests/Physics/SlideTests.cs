using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

public sealed class SlideTests
{
    [Theory]
    // Forward into a seam edge tilted sideways: the heading stays, only the height gives.
    [InlineData(0f, 0f, 1f, 0.3f, 0.9f, -0.3f, 0f, 1f / 3f, 1f)]
    // Up along a wall that leans a little: the rise stays, the push into the wall goes.
    [InlineData(0f, 1f, 0.5f, 0f, 0.2f, -0.98f, 0f, 1f, 0f)]
    // Diagonally into an upright wall: the part along it stays.
    [InlineData(1f, 0f, 1f, 0f, 0f, -1f, 1f, 0f, 0f)]
    // Rising into a ceiling: stopped.
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f, 0f, 0f, 0f)]
    // Moving away from a surface: untouched.
    [InlineData(0f, 0.5f, 1f, 0f, 0f, 1f, 0f, 0.5f, 1f)]
    public void WhatIsLeftOfAMove_AfterMeetingASurface(float mx, float my, float mz, float nx, float ny, float nz, float ex, float ey, float ez)
    {
        var rest = MoveSweeper.SlideAlong(new Vector3(mx, my, mz), Vector3.Normalize(new Vector3(nx, ny, nz)));
        Assert.Equal(new Vector3(ex, ey, ez), rest, new Vec3Tolerance(1e-4f));
    }
}
