using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Rendering.Changes;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using EngineCamera = Snug.Engine.Rendering.Camera;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// Draws the 3D part of a world: every <see cref="MeshPart"/> active in the hierarchy, lit by the scene's
/// <see cref="Light"/> and seen through its <see cref="EngineCamera"/>, then the live particles.
/// </summary>
/// <remarks>
/// The engine's space is left-handed like most game engines (x right, y up, z forward into the screen);
/// OpenGL's is right-handed, so everything is drawn mirrored in x, which shows x to the right.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new();
    private readonly StillMeshes _still = new();
    private readonly List<MeshPart> _opaque = [];
    private readonly List<MeshPart> _roomOpaque = [];
    private readonly List<MeshPart> _transparent = [];
    private readonly List<ParticleEffect> _effects = [];
    private readonly LookTrail<PartLook> _parts = new();
    private readonly LookTrail<ParticleLook> _particles = new();
    private EngineCamera? _camera;
    private Light? _light;
    private bool _merging;
    private int _separateFrom;
    private int _mergesBefore;

    /// <summary>The colour behind the scene: the camera's background.</summary>
    public Snug.Engine.Rendering.Color Background => View.Background;

    /// <summary>How many times the rooms' still parts were merged: once per change of what stands still.</summary>
    internal int Merges => _still.Merges;

    /// <summary>Draw calls the last frame's parts took, particles aside.</summary>
    internal int PartCalls { get; private set; }

    /// <summary>The camera, the light and the window the collected parts are seen through.</summary>
    internal SceneView View { get; private set; }

    /// <summary>The parts collected, in drawing order, and as they were last drawn.</summary>
    internal LookTrail<PartLook> Parts => _parts;

    /// <summary>True when the last collection merged still parts anew: their pixels may shift a little everywhere.</summary>
    internal bool MergedAnew { get; private set; }

    /// <summary>The particle effects playing, and as they were last drawn.</summary>
    internal LookTrail<ParticleLook> Particles => _particles;

    /// <summary>
    /// Finds what to draw this frame and how each part looks; call before <see cref="Draw()"/>. With
    /// <paramref name="merge"/>, the parts that stand still in their room are drawn as one mesh per colour; without,
    /// every part is a call of its own.
    /// </summary>
    public void Collect(World world, bool merge = true)
    {
        _opaque.Clear();
        _transparent.Clear();
        _effects.Clear();
        _merging = merge;
        _mergesBefore = _still.Merges;
        if (merge)
        {
            _still.BeginFrame();
        }

        _camera = null;
        _light = null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            _roomOpaque.Clear();
            Collect(roots[i]);
            if (merge)
            {
                _still.Sort(roots[i].Transform, _roomOpaque, _opaque, _meshes);
            }
            else
            {
                _opaque.AddRange(_roomOpaque);
            }
        }

        if (merge)
        {
            _still.EndFrame();
        }

        MergedAnew = _still.Merges != _mergesBefore;
        View = MakeView(world.Screen);
        var viewProjection = View.ViewProjection;
        var window = new PixelRect(0, 0, world.Screen.Width, world.Screen.Height);
        _parts.Begin();
        var rooms = _still.Drawn;
        for (var r = 0; merge && r < rooms.Count; r++)
        {
            AddLooks(rooms[r].Parts, viewProjection, window);
        }

        _separateFrom = _parts.Current.Count;
        AddLooks(_opaque, viewProjection, window);
        AddLooks(_transparent, viewProjection, window);
        _particles.Begin();
        for (var i = 0; i < _effects.Count; i++)
        {
            _particles.Current.Add(new ParticleLook(_effects[i], world.Time.Time, ParticleBounds(_effects[i], viewProjection, window)));
        }
    }

    /// <summary>Draws the collected scene, seen as in a window of the world's size.</summary>
    public void Draw() => Draw(View.Camera, null, particles: true);

    /// <summary>Draws the collected scene, particles left out, as <paramref name="view"/> sees it, into the render target in use.</summary>
    public void Draw(in CameraState view)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        Draw(new Camera3D(Mirrored(view.Position), Mirrored(view.Position + forward), Mirrored(up), view.FieldOfView, CameraProjection.Perspective), null, particles: false);
    }

    /// <summary>Draws the collected scene into the window, or only what can touch <paramref name="region"/> of it.</summary>
    internal void Draw(PixelRect? region) => Draw(View.Camera, region, particles: true);

    private void Draw(Camera3D camera, PixelRect? region, bool particles)
    {
        Raylib.BeginMode3D(camera);
        // Mirroring turns outward faces clockwise, so the faces to drop are the counter-clockwise ones.
        Rlgl.SetCullFace(0);
        SetLight();
        PartCalls = 0;
        var rooms = _still.Drawn;
        for (var r = 0; _merging && r < rooms.Count; r++)
        {
            var meshes = rooms[r].Meshes;
            if (meshes.Count == 0)
            {
                continue;
            }

            var model = rooms[r].RoomToWorld * Mirror;
            for (var i = 0; i < meshes.Count; i++)
            {
                _shader.Draw(meshes[i].Mesh, model, Vector3.One, -1f, meshes[i].Color.ToRaylib());
            }

            PartCalls += meshes.Count;
        }

        var looks = _parts.Current;
        for (var i = _separateFrom; i < looks.Count; i++)
        {
            var look = looks[i];
            if (region is { } r && !look.Bounds.Overlaps(r))
            {
                continue;
            }

            _shader.Draw(_meshes.Get(look.Shape), look.Placement.RotationAndPosition * Mirror, look.Placement.Scale, look.Placement.Bevel, look.Color.ToRaylib());
            PartCalls++;
        }

        for (var i = 0; particles && i < _effects.Count; i++)
        {
            DrawParticles(_effects[i]);
        }

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>Frees the meshes and the shader; needs the window still open.</summary>
    public void Dispose()
    {
        _still.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private static Vector3 Mirrored(Vector3 v) => new(-v.X, v.Y, v.Z);

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshPart part:
                    (part.Color.A < 0.999f ? _transparent : _roomOpaque).Add(part);
                    break;
                case ParticleEffect effect when effect.IsPlaying:
                    _effects.Add(effect);
                    break;
                case EngineCamera camera:
                    _camera ??= camera;
                    break;
                case Light light:
                    _light ??= light;
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject);
        }
    }

    /// <summary>
    /// The vertical field of view for a window: as authored at the design's aspect or wider, and widened for
    /// narrower windows so that they still show the room from side to side.
    /// </summary>
    public static float FieldOfViewFor(float authored, ScreenSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return authored;
        }

        var design = Snug.Engine.UI.Canvas.DefaultDesignSize.X / Snug.Engine.UI.Canvas.DefaultDesignSize.Y;
        var aspect = (float)screen.Width / screen.Height;
        if (aspect >= design)
        {
            return authored;
        }

        var halfTan = MathF.Tan(authored * 0.5f * (MathF.PI / 180f)) * design / aspect;
        return MathF.Min(150f, 2f * MathF.Atan(halfTan) * (180f / MathF.PI));
    }

    private SceneView MakeView(ScreenSize screen)
    {
        var background = _camera?.Background ?? new Snug.Engine.Rendering.Color(0.96f, 0.93f, 0.88f);
        Vector3 position, target, up;
        float fieldOfView;
        if (_camera is null)
        {
            (position, target, up, fieldOfView) = (Mirrored(new Vector3(0f, 6f, -10f)), Vector3.Zero, Vector3.UnitY, FieldOfViewFor(40f, screen));
        }
        else
        {
            // The camera looks along its transform's +z, with its +y up; a camera brain moves that transform.
            var transform = _camera.Transform;
            var rotation = transform.WorldRotation;
            var at = transform.WorldPosition;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            (position, target, up, fieldOfView) = (Mirrored(at), Mirrored(at + forward), Mirrored(Vector3.Transform(Vector3.UnitY, rotation)), FieldOfViewFor(_camera.FieldOfView, screen));
        }

        Vector3 direction, color, ambient;
        if (_light is null)
        {
            (direction, color, ambient) = (Mirrored(new Vector3(0.3f, -1f, 0.5f)), new Vector3(0.6f), new Vector3(0.55f));
        }
        else
        {
            var light = _light.Color;
            var sky = _light.Ambient;
            direction = Mirrored(Vector3.Transform(Vector3.UnitZ, _light.Transform.WorldRotation));
            color = new Vector3(light.R, light.G, light.B) * _light.Intensity;
            ambient = new Vector3(sky.R, sky.G, sky.B);
        }

        return new SceneView(screen, background, position, target, up, fieldOfView, direction, color, ambient);
    }

    private void SetLight() => _shader.SetLight(View.LightDirection, View.LightColor, View.Ambient);

    private void AddLooks(IReadOnlyList<MeshPart> parts, in Matrix4x4 viewProjection, PixelRect window)
    {
        var looks = _parts.Current;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (PartPlacement.TryOf(part, out var placement))
            {
                var bounds = PartBounds.Of(placement, _meshes.Extent(part.Shape), viewProjection, window);
                looks.Add(new PartLook(part, part.Shape, part.Color, placement, bounds));
            }
        }
    }

    // Each particle is a small turned slab: a cube of its size around it holds it whatever its turn.
    private static PixelRect ParticleBounds(ParticleEffect effect, in Matrix4x4 viewProjection, PixelRect window)
    {
        var bounds = default(PixelRect);
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.IsAlive)
            {
                var placement = new PartPlacement(new Vector3(p.Size), -1f, Matrix4x4.CreateTranslation(p.Position));
                bounds = bounds.Union(PartBounds.Of(placement, new ShapeExtent(Vector3.One, Vector3.Zero), viewProjection, window));
            }
        }

        return bounds;
    }

    private static void DrawParticles(ParticleEffect effect)
    {
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (!p.IsAlive)
            {
                continue;
            }

            var position = Mirrored(p.Position);
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X, position.Y, position.Z);
            Rlgl.Rotatef(p.Spin, 0.6f, 0.8f, 0.2f);
            Raylib.DrawCube(Vector3.Zero, p.Size, p.Size * 0.15f, p.Size * 0.7f, p.Color.ToRaylib(p.Fade));
            Rlgl.PopMatrix();
        }
    }
}
