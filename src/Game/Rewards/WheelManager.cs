using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// The prize wheel's picture: one free spin each time the store loads, a refusal after that, and the prize of
/// the segment the wheel stops on added to the cash and shown on the win panel. A spin once started always
/// pays: hiding the wheel or leaving the store mid-run brings the run to its end at once.
/// </summary>
public sealed partial class WheelManager : Component
{
    public const int Segments = 6;
    public const string SorryText = "You can only spin once in a day or Watch Ads for more spins";

    /// <summary>Cash added for segments 1 to 6.</summary>
    public static readonly IReadOnlyList<int> Prizes = [50, 60, 70, 80, 90, 100];

    public SpinWheel wheel = null!;
    public UiText playerCashText = null!;
    public GameObject sorryNotEnoughCoinsPanel = null!;
    public GameObject win = null!;
    public UiText winT = null!;
    public UiText sorryText = null!;

    /// <summary>The free spin is still to be had; not saved, so every load of the store gives it again.</summary>
    public bool onceSpin = true;

    private bool wheelWired;

    public static string PrizeText(int segment) => string.Format(CultureInfo.InvariantCulture, "+ {0}", Prizes[segment - 1]);

    protected override void Awake() => wheel = new SpinWheel(Segments);

    protected override void Start()
    {
        UpdateText();
        WireWheel();
    }

    /// <summary>The free spin; refused once it has been used.</summary>
    public void Spin()
    {
        if (!onceSpin)
        {
            sorryNotEnoughCoinsPanel.SetActive(true);
            sorryText.Text = SorryText;
            return;
        }
        StartRun();
        UpdateText();
        onceSpin = false;
    }

    public void OkWin() => win.SetActive(false);

    public void ok() => sorryNotEnoughCoinsPanel.SetActive(false);

    public void UpdateText() => playerCashText.Text = PlayerData.PlayerCash.ToString(CultureInfo.InvariantCulture);

    protected override void OnDisable() => SettleSpins();

    protected override void OnDestroy() => SettleSpins();

    protected override void OnApplicationQuit() => SettleSpins();

    private void StartRun()
    {
        WireWheel();
        if (StartRoutine(wheel.StartNewRun()) is not null) return;
        // A wheel not on screen cannot turn; the spin is paid at once rather than lost.
        wheel.BeginRun();
        wheel.FinishRun();
    }

    // Done at the first frame, or at the first spin when that comes sooner; never twice, or a run would pay twice.
    private void WireWheel()
    {
        if (wheelWired) return;
        wheelWired = true;
        wheel.go = GameObject;
        wheel.AddCallback(GiveReward);
    }

    private void GiveReward(int segment)
    {
        if (segment >= 1 && segment <= Prizes.Count)
        {
            PlayerData.PlayerCash += Prizes[segment - 1];
            if (IsAlive(win)) win.SetActive(true);
            winT.Text = PrizeText(segment);
        }
        UpdateText();
    }

    // A run cut short by the wheel going away pays now; a granted extra spin still waiting is spun and paid too.
    private void SettleSpins()
    {
        if (IsOfferRunning && grantedSpinsWaiting == 0) RewardOffer.HideOverlay(LoadingOverlay);
        IsOfferRunning = false;
        wheel.FinishRun();
        while (grantedSpinsWaiting > 0)
        {
            grantedSpinsWaiting--;
            wheel.BeginRun();
            wheel.FinishRun();
        }
    }
}
