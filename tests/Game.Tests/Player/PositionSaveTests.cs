/*
 * Checks when the player's position is written to the save file and that a new session starts from
 * it. Writes come from a timer, from pausing, from quitting and from a direct call; the tests walk
 * the player so that there is a new position to write, then compare it with what the file holds.
 */
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Player;

public sealed class PositionSaveTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private string File => scene.Movement.saveFilePath;

    /// <summary>
    /// Null means nothing has been written under the player's name, which keeps that case apart
    /// from a saved position at the origin.
    /// </summary>
    private Vector3? Saved => SaveData.KeyExists(scene.Player.Name, File) ? SaveData.Load(scene.Player.Name, Vector3.Zero, File) : null;

    private void Walk(float seconds)
    {
        scene.Host.Input.SetMove(0f, 1f);
        scene.Host.Step(seconds);
        scene.Host.Input.SetMove(0f, 0f);
        // One more frame with the stick released, so the position read afterwards is a resting
        // one.
        scene.Host.Frames(1);
    }

    [Fact]
    public void The_position_is_written_five_seconds_in_and_every_thirty_seconds_after()
    {
        // The scene was loaded one frame ago.
        Walk(0.5f);
        scene.Host.Step(4.3f);
        Assert.Null(Saved);
        // The clock goes from about 4.83 s to 5.03 s, across the five-second mark.
        scene.Host.Step(0.2f);
        var first = scene.Player.Transform.LocalPosition;
        Assert.Equal(first, Saved);

        Walk(0.5f);
        // The clock stands near 5.55 s, so 29.2 s more brings it to about 34.75, just short of the
        // second write at 35.
        scene.Host.Step(34.8f - 5.6f);
        Assert.Equal(first, Saved);
        scene.Host.Step(0.3f);
        Assert.Equal(scene.Player.Transform.LocalPosition, Saved);
        Assert.NotEqual(first, Saved);
    }

    [Fact]
    public void The_saved_position_is_where_the_next_session_starts()
    {
        Walk(0.5f);
        // Only about half a second has been played, so the timer cannot have written yet and the
        // save must come from the pause.
        scene.Host.Pause(true);
        var left = scene.Player.Transform.LocalPosition;
        Assert.Equal(left, Saved);

        scene.Store.Restart();

        Assert.Equal(left.X, scene.Player.Transform.LocalPosition.X, 3);
        Assert.Equal(left.Z, scene.Player.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Quitting_saves_the_position()
    {
        Walk(0.5f);
        var left = scene.Player.Transform.LocalPosition;
        scene.Host.Quit();
        Assert.Equal(left, Saved);
    }

    [Fact]
    public void A_move_too_small_to_matter_is_not_written()
    {
        Walk(0.5f);
        scene.Movement.SavePlayerDataIfChanged();
        var saved = Saved!.Value;

        // With movement off, nothing but the next line can shift the player before the second save
        // call.
        scene.Movement.Enabled = false;
        scene.Player.Transform.LocalPosition = saved + new Vector3(5e-6f, 0f, 0f);
        scene.Movement.SavePlayerDataIfChanged();

        Assert.Equal(saved, Saved);
        Assert.Equal(PlayerMovement.PlayerDataFileName, Path.GetFileNameWithoutExtension(File));
    }
}
