using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>Lets a scene authored without the store's camera film through it: the live main camera is bound to the sequence's camera output.</summary>
public sealed class TimeLineRuntimeMainCameraSet : Component
{
    protected override void OnEnable()
    {
        var director = GetComponent<Director>();
        var brain = StoreManager.Current?.mainCam.GetComponent<CameraBlender>();
        if (director is not null && brain is not null) BindCameraToTrack(director, brain);
    }

    public static void BindCameraToTrack(Director director, CameraBlender brain)
    {
        foreach (var output in director.Outputs)
        {
            if (output.StreamName != CameraTrack.DefaultStreamName) continue;
            director.SetBinding(output, brain);
            return;
        }
    }
}
