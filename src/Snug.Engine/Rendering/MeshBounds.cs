using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.Rendering;

/// <summary>The box, in world space and along the world's axes, that holds every solid drawn under an object.</summary>
public static class MeshBounds
{
    /// <summary>
    /// The box around every <see cref="MeshPart"/> active in the hierarchy on <paramref name="root"/> and under it,
    /// each taken as the unit cube its transform sizes and turns; false when there is none.
    /// </summary>
    public static bool TryOf(SceneObject root, out Vector3 min, out Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(root);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var found = false;
        foreach (var part in root.GetComponentsInChildren<MeshPart>(includeInactive: false))
        {
            var toWorld = part.Transform.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), toWorld);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }

            found = true;
        }

        return found;
    }
}
