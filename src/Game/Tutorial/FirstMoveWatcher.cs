namespace CornerGrocer.Game.Tutorial;

/// <summary>Sits on the move-around prompt and tells the tutorial the first time the player walks while it is up.</summary>
public sealed class FirstMoveWatcher : Component
{
    public Joystick joystick = null!;
    public TutorialHandel tutorial = null!;

    protected override void Update()
    {
        if (joystick.Direction == Vector2.Zero) return;
        tutorial.joystickmove();
    }
}
