using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The caretaker's volume: a new owner who walks up to him is stopped and asked whether to take the shop over;
/// the answer plays the shop-buying scene, whose signals come back here. The scene's last step makes the short
/// welcome scene and takes the caretaker and all of this away.
/// </summary>
public sealed class StartCutScene : Component
{
    public const string PlayerTag = "Player";

    /// <summary>How long the sparkles on the camera stay up.</summary>
    public const float ParticlesSeconds = 2f;

    public Director buyingCutscene = null!;
    public GameObject toStartCutscene = null!;
    public GameObject allParticles = null!;

    /// <summary>The whole scene piece (caretaker, volume, sequence), destroyed once the scene has ended.</summary>
    public GameObject cutsceneRoot = null!;

    public GameObject dummyModel = null!;
    public GameObject toSetActiveOff = null!;

    private bool offered;
    /// <summary>The player stands in his volume (it may have started the store there).</summary>
    public bool playerInside;

    // A store that was handed over already has no caretaker waiting in it.
    protected override void Start()
    {
        if (PlayerData.ShopBought) Destroy(cutsceneRoot);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        playerInside = true;
        OfferWhenPromptsAreDone();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) playerInside = false;
    }

    // A player who left during the scene comes back standing beside him, under the first prompts again: he waits
    // for them to be answered rather than talking over them.
    protected override void Update()
    {
        if (playerInside && !offered) OfferWhenPromptsAreDone();
    }

    private void OfferWhenPromptsAreDone()
    {
        if (offered || PlayerData.ShopBought || TutorialHandel.instance is { FirstPromptsUp: true }) return;
        offered = true;
        StoreManager.Current?.StopPlayer();
        toStartCutscene.SetActive(true);
    }

    public void PlayCustcene()
    {
        if (!buyingCutscene.GameObject.ActiveSelf) buyingCutscene.GameObject.SetActive(true);
        dummyModel.SetActive(false);
        allParticles.SetActive(false);
        buyingCutscene.Play();
        if (toStartCutscene.ActiveSelf) toStartCutscene.SetActive(false);
    }

    public void PauseCutscene() => buyingCutscene.Pause();

    public void ResumeCutscene() => buyingCutscene.Resume();

    /// <summary>Sparkles round the new owner's view as the keys change hands.</summary>
    public void startParticles()
    {
        if (StoreManager.Current is { } hub)
        {
            toSetActiveOff.Transform.SetParent(hub.mainCam.Transform, false);
            toSetActiveOff.Transform.SetAsFirstSibling();
        }
        toSetActiveOff.SetActive(true);
        Invoke(nameof(TurnOff), ParticlesSeconds);
    }

    public void TurnOff() => toSetActiveOff.SetActive(false);

    public void DestroyBuyingCutscene()
    {
        TutorialHandel.instance?.InstantiateNewShopBoughtCutscene();
        Destroy(cutsceneRoot);
    }
}
