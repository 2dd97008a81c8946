using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using static Snug.Desktop.Demo.SceneKit;

namespace Snug.Desktop.Demo;

/// <summary>
/// A wall and a ball in 3D, hidden behind an opaque interface that shows, in a frame on its left, a snapshot of them
/// taken at the first frame: what the window draws of a snapshot, for the window tests to look at.
/// </summary>
public sealed class SnapshotScene : IGameSetup
{
    /// <summary>The colour of the wall.</summary>
    public static readonly Color Wall = Color.FromBytes(120, 190, 180);

    /// <summary>The colour of the ball.</summary>
    public static readonly Color Ball = Color.FromBytes(240, 160, 160);

    /// <summary>The colour of the interface that covers the 3D view.</summary>
    public static readonly Color Cover = Color.FromBytes(250, 244, 236);

    /// <summary>Where the snapshot shows, in canvas units (x, y of its lower-left corner, width, height).</summary>
    public static readonly UiRect PictureRect = new(80f, 160f, 640f, 360f);

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var world = new World { TargetFrameRate = 60 };
        var eye = new Vector3(0f, 1f, -3.5f);
        var room = PlainStage(world, eye, Wall);
        Part(world, room, "Ball", MeshShape.Sphere, new Vector3(0f, 1f, 0f), new Vector3(2.4f), Ball);

        var ui = world.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        Panel(Fill(world, ui, "Cover"), Cover, 0f, shadow: false);
        var frame = Rect(world, ui, "Picture", Vector2.Zero, Vector2.Zero, new Vector2(PictureRect.Width, PictureRect.Height), new Vector2(PictureRect.X, PictureRect.Y));
        var picture = frame.AddComponent<Image>();
        frame.AddComponent<Shower>(s => s.Show(picture, new CameraState(eye, Quaternion.Identity, 50f)));
        return world;
    }

    /// <summary>Asks for a snapshot at its first update and shows it in its image once taken.</summary>
    private sealed class Shower : Component
    {
        private Image? _image;
        private CameraState _view;
        private Snapshot? _snapshot;

        public void Show(Image image, CameraState view)
        {
            _image = image;
            _view = view;
        }

        protected override void OnUpdate()
        {
            _snapshot ??= World.Snapshots.Request(_view, 320, 180);
            if (_snapshot.IsTaken && _image is not null && _image.Picture is null)
            {
                _image.Picture = _snapshot.Picture;
            }
        }
    }
}
