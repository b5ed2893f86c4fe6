namespace CornerGrocer.Engine;

/// <summary>
/// Marks a menu or panel whose controls the keyboard and a gamepad can walk: while it is shown and on top,
/// Tab and the arrows move a visible focus between its buttons, sliders and toggles, and Enter presses.
/// </summary>
public sealed class NavigationScope : Component;
