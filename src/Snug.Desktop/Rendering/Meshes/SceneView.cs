using System.Numerics;
using Raylib_cs;
using Snug.Engine.Scene;
using EngineColor = Snug.Engine.Rendering.Color;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// What every part of the 3D view is seen through this frame: the window's size, the camera (already mirrored into
/// OpenGL's space), the light and the background. When it changes, every pixel may change.
/// </summary>
internal readonly record struct SceneView(
    ScreenSize Screen,
    EngineColor Background,
    Vector3 Position,
    Vector3 Target,
    Vector3 Up,
    float FieldOfView,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient)
{
    // Raylib's own planes for a perspective camera.
    private const float Near = 0.01f;
    private const float Far = 1000f;

    public Camera3D Camera => new(Position, Target, Up, FieldOfView, CameraProjection.Perspective);

    /// <summary>From OpenGL's world space to the window's clip space, as Raylib's 3D mode sets it up.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var aspect = Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;
            var view = Matrix4x4.CreateLookAt(Position, Target, Up);
            var fieldOfView = Math.Clamp(FieldOfView, 0.01f, 179f) * (MathF.PI / 180f);
            var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView, aspect, Near, Far);
            return view * projection;
        }
    }

    /// <summary>True when a point with clip-space <paramref name="w"/> lies in front of the camera's near plane.</summary>
    public static bool InFront(float w) => w > Near;
}
