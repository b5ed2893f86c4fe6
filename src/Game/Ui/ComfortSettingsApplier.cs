namespace CornerGrocer.Game.Ui;

/// <summary>Puts the player's screen and comfort settings into force when a scene starts.</summary>
public sealed class ComfortSettingsApplier : Component
{
    protected override void Start() => ComfortSettings.Apply();
}
