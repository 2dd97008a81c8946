/*
 * Exposes the registry's count and indexer as a lazy sequence, which reads the registry while it
 * is enumerated and not when All is called.
 */
using Snug.Engine.Cameras;

namespace Snug.Engine.Tests.Cameras;

internal static class RegistryExtensions
{
    public static IEnumerable<VirtualCamera> All(this VirtualCameraRegistry registry)
    {
        for (var i = 0; i < registry.Count; i++)
        {
            yield return registry[i];
        }
    }
}
