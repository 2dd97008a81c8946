using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.UI;

/// <summary>Lets taps reach the buttons under this object; while off, no button under it can be tapped.</summary>
public sealed partial class GraphicRaycaster : Component
{
    /// <summary>Whether taps reach the panel's buttons.</summary>
    [Authored]
    private bool _enabled = true;

    /// <summary>Whether taps reach the buttons under this object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }
}
