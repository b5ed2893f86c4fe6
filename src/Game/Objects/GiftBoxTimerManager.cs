using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// The gift box's clock: a random lifetime of two to five minutes, shown on a label that keeps facing the
/// camera; one random shelf product fills the box; when the time is up the box goes, out of the player's
/// hands if need be, and products already on racks stay there. Ten seconds after a gift box's time is up
/// the store places the next one, so there is only ever one gift box and never one sooner than its time.
/// </summary>
public sealed class GiftBoxTimerManager : Component
{
    public const float ShortestLifetime = 120f;
    public const float LongestLifetime = 300f;
    public const float RemoveDelay = 1f;
    public const float NextGiftBoxDelay = 10f;
    public const string NoShelfProductsWarning = "No products of StorageType.Shelf found in inventory.";

    public float giftBoxDuration = 300f;
    public WorldText? timerText;
    public TimeManager.Timer? giftBoxTimer;
    public ConstraintSource? constraintSource;

    private bool started;

    // The whole second the label shows, so the text is made again only when it changes.
    private int shownSecond = -1;
    private bool nextGiftBoxAsked;

    /// <summary>"mm:ss" of the time left, whole seconds, each at least two digits.</summary>
    public static string TimeLeftText(float secondsLeft)
    {
        var left = Math.Max(0f, secondsLeft);
        var minutes = (int)MathF.Floor(left / 60f);
        var seconds = (int)MathF.Floor(left % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    protected override void Start()
    {
        started = true;
        giftBoxDuration = RandomNumbers.Range(ShortestLifetime, LongestLifetime);
        FaceTheCamera();
        SetGiftBox();
    }

    public void SetGiftBox()
    {
        if (TimeManager.instance is { } clock)
        {
            giftBoxTimer = clock.CreateTimer(giftBoxDuration, 0f, repeat: false, defualtStartTime: giftBoxDuration, countDown: true);
            giftBoxTimer.OnTimerUpdate += UpdateGiftBoxTimerUI;
            giftBoxTimer.OnTimerEnd += DestroyGiftBox;
            giftBoxTimer.StartTimer();
            UpdateGiftBoxTimerUI();
        }
        SpawnProductsInside();
    }

    public void SpawnProductsInside()
    {
        var products = StoreManager.Current?.productsInventory.GetAllProducts() ?? [];
        var shelfProducts = new List<int>();
        for (var i = 0; i < products.Count; i++)
            if (products[i].storageType == StorageType.Shelf) shelfProducts.Add(i);
        if (shelfProducts.Count == 0)
        {
            Log.Warning(NoShelfProductsWarning);
            return;
        }
        // Any shelf product can come, its licence bought or not.
        var chosen = shelfProducts[RandomNumbers.Range(0, shelfProducts.Count)];
        GetComponent<DeliveredBox>()?.InstantiateProductsInBox(chosen);
    }

    public void UpdateGiftBoxTimerUI()
    {
        if (!IsAlive(timerText) || giftBoxTimer is null) return;
        var second = (int)MathF.Floor(Math.Max(0f, giftBoxTimer.CurrentTime));
        if (second == shownSecond) return;
        shownSecond = second;
        timerText.Text = TimeLeftText(giftBoxTimer.CurrentTime);
    }

    public void DestroyGiftBox()
    {
        RetireTimer();
        Invoke(nameof(RemoveThisObject), RemoveDelay);
    }

    public void RemoveThisObject()
    {
        if (PlayerPickup.instance is { } player && GetComponent<DeliveredBox>() is { } box)
        {
            player.LetGoOfVanishingBox(GameObject);
            if (player.currentBox == GameObject) box.OnInteractExit(player);
        }
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // However the box goes (its time up, or thrown in the bin before that), the next one comes ten seconds
        // after this one's time would have been up.
        var timeLeft = giftBoxTimer is { IsRunning: true } timer ? Math.Max(0f, timer.CurrentTime) + RemoveDelay : 0f;
        RetireTimer();
        AskForNextGiftBox(timeLeft + NextGiftBoxDelay);
    }

    private void FaceTheCamera()
    {
        if (!IsAlive(timerText) || timerText.GetComponentInParent<LookAtConstraint>() is not { } constraint) return;
        constraintSource ??= StoreManager.Current?.cameraManager.cameraBlender is { } blender && IsAlive(blender)
            ? new ConstraintSource(blender.Transform, 1f)
            : null;
        if (constraintSource is not { } source) return;
        constraint.SetSources([source]);
        constraint.ConstraintActive = true;
    }

    private void RetireTimer()
    {
        if (giftBoxTimer is null) return;
        giftBoxTimer.OnTimerUpdate -= UpdateGiftBoxTimerUI;
        giftBoxTimer.OnTimerEnd -= DestroyGiftBox;
        TimeManager.instance?.RemoveTimer(giftBoxTimer);
        giftBoxTimer = null;
    }

    private void AskForNextGiftBox(float delay)
    {
        if (nextGiftBoxAsked || !started) return;
        nextGiftBoxAsked = true;
        if (StoreManager.Current is { IsDestroying: false } hub) hub.Invoke(nameof(StoreManager.SpawnGiftBox), delay);
    }
}
