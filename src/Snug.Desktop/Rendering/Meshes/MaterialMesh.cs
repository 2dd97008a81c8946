using Raylib_cs;
using EngineColor = Snug.Engine.Rendering.Color;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>One merged mesh: every still part of a room in one colour, in the room's own space.</summary>
internal readonly record struct MaterialMesh(EngineColor Color, Mesh Mesh);
