using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The player: a capsule body (the object turns left and right), a look root at eye height (it tilts up and
/// down) carrying the first-person view and the hand anchor that carried boxes hang from; and the main
/// camera, whose rig blends between whichever view is on.
/// </summary>
internal static class PlayerRig
{
    public const float BlendSeconds = 1f;

    public static PlayerParts Build()
    {
        var player = Props.Group("Player", null, PlayerStart);
        player.Tag = SceneTags.Player;
        player.Layer = PlayerLayer;
        var body = player.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.35f;
        body.Height = 1.8f;
        var look = Props.Group("Look Root", player.Transform, new Vector3(0f, EyeHeight, 0f)).Transform;
        var view = Props.Group("Player Camera", look, Vector3.Zero).AddComponent<VirtualCamera>();
        view.FieldOfView = 62f;
        var hand = Props.Group("Player Hand", look, new Vector3(0.05f, -0.42f, 0.75f));

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = player.Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromBytes(150, 190, 225);
        camera.NearClip = 0.03f;
        var rig = cameraObject.AddComponent<CameraBlender>();
        rig.DefaultBlendTime = BlendSeconds;
        return new PlayerParts(player, look, hand, view, camera);
    }
}
