using System.Globalization;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

// What the box does while the player looks at it: its info panel, its highlight and the hand button.
public sealed partial class DeliveredBox
{
    public const float InfoFadeSeconds = 0.5f;

    // Sent on every scan while the box stays targeted, so every step here is safe to repeat.
    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        if (playerPickup.PickBox)
        {
            // Taking a box off a pile puts the one beneath in view, and the taken box's leave hid the carried
            // box's buttons: a box looked at while carrying another offers what looking at nothing would.
            if (playerPickup.CarriedBox != GameObject) playerPickup.RefreshCarriedBoxButtons();
            return;
        }
        ShowBoxInfo(playerPickup);
        if (!IsAlive(outline)) outline = HighlightHolder.AddComponent<Outline>();
        outline.ColorSlot = Outline.TargetedSlot;
        outline.Erase = false;
        playerPickup.currentBox = GameObject;
        playerPickup.AllBtnOff();
        var hand = playerPickup.handBtn;
        hand.GameObject.SetActive(true);
        hand.OnClick.RemoveAllListeners();
        hand.OnClick.AddListener(FunctionForBtn);
        playerPickup.InteractableObjectDetectedMesssage();
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(playerPickup.handfilling());
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        if (playerPickup.currentBox != GameObject)
        {
            playerPickup.CheckLastObject();
            return;
        }
        playerPickup.infoBG.GameObject.SetActive(false);
        playerPickup.handBtn.OnClick.RemoveAllListeners();
        Destroy(outline);
        outline = null;
        playerPickup.currentBox = null;
        playerPickup.AllBtnOff();
        StoreManager.Current?.StopShowingMessage();
        playerPickup.StartHandFill = false;
        playerPickup.handBtn.GameObject.SetActive(false);
    }

    /// <summary>The hand button: a gift box starts its claim, any other box is picked up.</summary>
    public void FunctionForBtn()
    {
        if (isGiftBox) StartRoutine(BeforeShowingRewardedGiftAd());
        else PlayerPickup.instance?.PickDrop(1);
    }

    public void ShowBoxInfo(PlayerPickup playerPickup)
    {
        var panel = playerPickup.infoBG;
        panel.GameObject.SetActive(true);
        panel.FadeTo(1f, InfoFadeSeconds);
        if (HasProducts())
        {
            var first = productsToDeliver[0];
            playerPickup.boxIconImg.Sprite = first.productIcon;
            playerPickup.boxProductName.Text = first.productName;
            playerPickup.boxCount.Text = productsToDeliver.Count.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            playerPickup.boxIconImg.Sprite = playerPickup.emptyBoxImg;
            playerPickup.boxProductName.Text = "Empty";
            playerPickup.boxCount.Text = "0";
        }
        playerPickup.boxTypeText.Text = isCardBox ? "CardBox" : "Crate";
    }

    /// <summary>A card box is highlighted on its body, its first child; a crate on itself.</summary>
    private GameObject HighlightHolder => isCardBox && Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : GameObject;
}
