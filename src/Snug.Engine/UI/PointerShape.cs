namespace Snug.Engine.UI;

/// <summary>What the pointer looks like over the interface, as <see cref="UiInputSystem.PointerShape"/> says.</summary>
public enum PointerShape
{
    /// <summary>Over nothing that can be tapped.</summary>
    Arrow,

    /// <summary>Over a button a tap would reach.</summary>
    Hand,

    /// <summary>Over a button that a switched-off <see cref="GraphicRaycaster"/> keeps from taps for now.</summary>
    Blocked,
}
