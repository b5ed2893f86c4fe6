using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>The opening scenes' part of the store scene: the caretaker with his scene, the welcome template and the main camera's effect.</summary>
internal static class CutscenePieces
{
    public const string CameraEffectName = "Camera Confetti";

    public static void Build(StoreManager hub, TutorialHandel tutorial)
    {
        var camera = hub.mainCam.Transform;
        Sparkles.CameraBurst(CameraEffectName, camera, confetti: true).Transform.SetAsFirstSibling();
        ShopBuyingCutscene.Build();
        // The tutorial makes the welcome piece at the end of the shop-buying scene.
        tutorial.welcomeToShopPiece = WelcomeCutscene.Template();
    }
}
