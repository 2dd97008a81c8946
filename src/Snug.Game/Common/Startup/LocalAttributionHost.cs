using Snug.Engine.Scene;

namespace Snug.Game.Common.Startup;

/// <summary>The scene home of <see cref="LocalAttributionSdk"/>; it has nothing to do between frames.</summary>
public sealed class LocalAttributionHost : Component
{
}
