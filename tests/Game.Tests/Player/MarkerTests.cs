/*
 * Checks the two components that turn markers: Billboard, which orients itself by the main camera,
 * and Rotate, which spins at a steady rate. The tests build bare objects in the loaded store
 * scene, set them up before the first frame, let frames run and read the resulting angles.
 */
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Player;

public sealed class MarkerTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private Transform Eye => Camera.Main!.Transform;

    private Billboard Marker(Vector3 offset, Vector3 angles)
    {
        var marker = new GameObject("Marker");
        marker.Transform.Position = Eye.Position + offset;
        marker.Transform.EulerAngles = angles;
        return marker.AddComponent<Billboard>();
    }

    [Fact]
    public void A_billboard_locked_on_x_and_z_only_turns_about_the_vertical_to_face_the_camera()
    {
        var marker = Marker(new Vector3(2f, -1.5f, 2f), new Vector3(10f, 0f, 5f));
        // Set before any frame runs, so that the first turn already keeps the tilts of 10 and 5
        // degrees.
        marker.lockX = marker.lockZ = true;

        scene.Host.Frames(1);

        var angles = marker.Transform.EulerAngles;
        Assert.Equal(10f, angles.X, 2);
        Assert.Equal(5f, angles.Z, 2);
        var toEye = Eye.Position - marker.Transform.Position;
        // With the camera still, toEye is (-2, 1.5, -2), which gives a yaw of -135 degrees. Both
        // sides are wrapped because the same heading may be read back as 225.
        Assert.Equal(Mathf.WrapAngle(MathF.Atan2(toEye.X, toEye.Z) * Mathf.Rad2Deg), Mathf.WrapAngle(angles.Y), 1);
    }

    [Fact]
    public void A_billboard_of_the_camera_forward_kind_points_the_way_the_camera_looks()
    {
        var marker = Marker(new Vector3(1f, 0.5f, 3f), Vector3.Zero);
        marker.billboardType = BillboardType.CameraForward;

        scene.Host.Frames(1);

        Assert.True(Vector3.Distance(Eye.Forward, marker.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void A_billboard_ignores_being_looked_at()
    {
        var marker = Marker(Eye.Forward * 1.5f, Vector3.Zero);
        marker.GameObject.Layer = Content.Gameplay.GameplayLayout.InteractableLayer;
        // The layer and the collider let the scan hit the marker, so it does become the current
        // object; having no action to offer, it leaves the hand button hidden.
        marker.GameObject.AddComponent<BoxCollider>();
        scene.Host.Step(0.5f);
        Assert.Same(marker.GameObject, scene.Pickup.crntObj);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spinning_marker_turns_a_hundred_degrees_a_second_and_holds_its_tilt()
    {
        var spinner = new GameObject("Spinner");
        spinner.Transform.EulerAngles = new Vector3(20f, 30f, 0f);
        spinner.AddComponent<Rotate>();
        scene.Host.Frames(1);

        scene.Host.Step(1f);

        var angles = spinner.Transform.EulerAngles;
        Assert.Equal(20f, angles.X, 1);
        // The single frame before the 1 s step turns the marker too, so 61 frames count: 30 + 100
        // * 61 / 60 is about 131.7 degrees.
        Assert.Equal(Mathf.WrapAngle(30f + 100f * 61f / 60f), Mathf.WrapAngle(angles.Y), 1);
    }
}
