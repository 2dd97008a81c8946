using Snug.Engine;

namespace Snug.Game;

/// <summary>The scene home of <see cref="LocalAttributionSdk"/>; it has nothing to do between frames.</summary>
public sealed class LocalAttributionHost : Component
{
}
