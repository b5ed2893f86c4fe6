using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Checkout;

// The price step of the guided start: a line and a hand on the panel until the player has tried the slider.
public sealed partial class PriceEnter
{
    public const string TutorialPreferenceKey = "Toutroial";

    /// <summary>Slider moves after which the hint has been understood.</summary>
    public const int SliderMovesToHideHint = 20;

    public GameObject? tutorialPanel;
    public GameObject? tutorialhand;

    /// <summary>A hand on the panel, taken down whenever the panel closes.</summary>
    public GameObject? uiAnimatedHand;

    public int currentSliderValue;

    private void ShowTutorialHint()
    {
        if (TutorialHandel.Check == TutorialHandel.PriceStep && PlayerData.TutorialNumber <= 0)
        {
            tutorialPanel?.SetActive(true);
            // Added once, however often the panel opens.
            PriceSlider.OnValueChanged.RemoveListener(SetTutorialPanelOff);
            PriceSlider.OnValueChanged.AddListener(SetTutorialPanelOff);
            return;
        }
        tutorialPanel?.SetActive(false);
        tutorialhand?.SetActive(false);
    }

    public void SetTutorialPanelOff(float valueChanged)
    {
        currentSliderValue += 1;
        if (currentSliderValue < SliderMovesToHideHint) return;
        tutorialPanel?.SetActive(false);
        tutorialhand?.SetActive(false);
    }

    /// <summary>A confirmed price completes the guided steps it belongs to: the one before the price and the price itself.</summary>
    private static void ReportPriceBeforeClosing()
    {
        if (Preferences.GetInt(TutorialPreferenceKey, 0) == 0) Store.StoreManager.Current?.toutroialHandel?.NextObj(3);
    }

    private static void ReportPriceSet() => TutorialHandel.instance?.NextObj(TutorialHandel.PriceStep);

    protected override void OnDisable()
    {
        if (uiAnimatedHand is not null && IsAlive(uiAnimatedHand)) uiAnimatedHand.SetActive(false);
    }
}
