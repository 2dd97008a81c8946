namespace Snug.Engine.Preferences;

/// <summary>How much the player wants to see move: with <see cref="Reduced"/> on, large motion is drawn small.</summary>
/// <remarks>
/// Only what is drawn changes, never when anything happens: the camera cuts instead of blending (its wait stays),
/// tweens marked as large motion travel a short way into their end, and particle effects emit nothing.
/// </remarks>
public sealed class MotionPreference
{
    private bool _reduced;

    /// <summary>Raised when <see cref="Reduced"/> changes, with the new value.</summary>
    public event Action<bool>? ReducedChanged;

    /// <summary>True when large motion is to be drawn small.</summary>
    public bool Reduced
    {
        get => _reduced;
        set
        {
            if (_reduced != value)
            {
                _reduced = value;
                ReducedChanged?.Invoke(value);
            }
        }
    }
}
