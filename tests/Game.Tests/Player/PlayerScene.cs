using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Player;

/// <summary>The store scene with handles on the player's controllers and a way to put things in front of the player.</summary>
internal sealed class PlayerScene : IDisposable
{
    public PlayerScene(Action? beforeLoad = null) => Store = new StoreScene(beforeLoad);

    public StoreScene Store { get; }

    public GameHost Host => Store.Host;

    public PlayerPickup Pickup => PlayerPickup.instance!;

    public GameObject Player => Store.Hub.player;

    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    public MouseLook Look => Store.Hub.mouseLook;

    public CameraManager Cameras => Store.Hub.cameraManager;

    public CameraBlender Rig => Cameras.cameraBlender;

    /// <summary>A small interactable block straight ahead of the view, <paramref name="distance"/> from the eye.</summary>
    public T PutAhead<T>(string name, float distance = 1.5f) where T : Component, new()
    {
        var eye = Camera.Main!.Transform;
        var block = new GameObject(name) { Layer = GameplayLayout.InteractableLayer };
        block.Transform.Position = eye.Position + eye.Forward * distance;
        block.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return block.AddComponent<T>();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; answers the frames run.</summary>
    public int FramesUntil(Func<bool> done, float seconds = 5f)
    {
        var frames = 0;
        while (!done())
        {
            Assert.True(frames < seconds * 60f, "the wait ran out");
            Host.Frames(1);
            frames++;
        }
        return frames;
    }

    public void Dispose() => Store.Dispose();
}
