using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Cameras;

public sealed class ViewProjectionTests
{
    private static readonly Vector2 View = new(1280f, 720f);

    // A camera at the origin looking along +z with a 90 degree field of view: the top edge is one unit up at one
    // unit away, the right edge 16/9 units to the right.
    private static readonly CameraState Straight = new(Vector3.Zero, Quaternion.Identity, 90f);

    // Plain numbers, so that each row is a test case of its own for the test runner and for mutation testing's coverage.
    public static TheoryData<float[], float, float> Points => new()
    {
        { [0f, 0f, 5f], 640f, 360f },
        { [0f, 2f, 2f], 640f, 720f },
        { [0f, -3f, 3f], 640f, 0f },
        { [16f / 9f, 0f, 1f], 1280f, 360f },
        { [-8f / 9f, 0.5f, 1f], 320f, 540f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_lands_where_its_direction_meets_the_view(float[] point, float x, float y)
    {
        var world = new Vector3(point);
        var seen = ViewProjection.Project(Straight, world, View);

        Assert.Equal(x, seen.X, 2);
        Assert.Equal(y, seen.Y, 2);
        Assert.Equal(world.Z, seen.Z, 4);
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_the_point_it_faces_in_the_middle_and_its_right_on_the_right()
    {
        // A yaw of 90 degrees turns +z into +x, so the camera's right is -z, and (10, 1, 0) lies
        // seven units straight ahead.
        var camera = new CameraState(new Vector3(3f, 1f, 0f), Transform.FromEuler(new Vector3(0f, 90f, 0f)), 40f);

        var ahead = ViewProjection.Project(camera, new Vector3(10f, 1f, 0f), View);
        var toItsRight = ViewProjection.Project(camera, new Vector3(10f, 1f, -1f), View);

        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.True(toItsRight.X > 640f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_place_in_the_view()
    {
        var seen = ViewProjection.Project(Straight, new Vector3(0f, 0f, -1f), View);

        // NaN marks the missing place, while Z keeps the signed depth.
        Assert.True(float.IsNaN(seen.X));
        Assert.True(seen.Z < 0f);
    }
}
