using System.Collections;
using System.Globalization;
using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Economy;

/// <summary>
/// The skin shop: six slots, a price with a coin icon, and a buy button that runs a short lottery show
/// which always lands on the next skin of a fixed unlock order.
/// </summary>
public sealed class UIShop : Behaviour
{
    public const string PRICE_PREFIX = "<sprite=30> ";
    public const int BASE_PRICE = 750;
    public const int PRICE_STEP = 250;

    private const int SPR_UNLOCKED = 0;
    private const int SPR_SELECTED = 1;
    private const int SPR_LOCKED = 2;
    private const int PRESS_VIBRATION_MS = 25;
    private const int UNLOCK_VIBRATION_MS = 100;
    private const float HOME_DELAY = 0.35f;
    private const int MIN_FLASHES = 13;
    private const int MAX_FLASHES = 19;
    private const float PUNCH = 0.2f;
    private const float PUNCH_SECONDS = 0.2f;
    private const int PUNCH_VIBRATO = 10;

    public Button? backHome;
    public Button? buy;
    public GameObject? soldOut;
    public GameObject? purchasing;
    public Label? price;
    public Label? playerCoin;
    public Sprite? selectedLockedSkin;

    /// <summary>Slot backgrounds: 0 unlocked, 1 selected, 2 locked.</summary>
    public Sprite?[] skinSpr = new Sprite?[3];

    public ToggleGroup? toggleGroup;

    /// <summary>The slots in skin-number order; each has an image, a toggle and a SkinButton, and its child 1 is the lock image.</summary>
    public GameObject[] skin = [];

    public Animator?[] skinAnim = [];

    /// <summary>Character p is the skin that becomes owned as the p-th; skin 0 is owned from the start.</summary>
    private const string SKIN_ORDER = "021453";
    private const int SKIN_TOTAL = 5;

    [RuntimeState] private SkinButton[] skinButton = [];
    [RuntimeState] private Toggle[] skinBtn = [];
    [RuntimeState] private Image[] skinImg = [];
    [RuntimeState] private List<Image?> lockedSkin = [];
    [RuntimeState] private List<SkinButton> lockedSkinButton = [];
    [RuntimeState] private int tempRnd;

    /// <summary>What the next skin costs after <paramref name="totalSkin"/> purchases.</summary>
    public static int PriceFor(int totalSkin) => totalSkin * PRICE_STEP + BASE_PRICE;

    private static GameManager Game => GameManager.Instance!;

    private int Price => PriceFor(Game.TotalSkin);

    /// <summary>Fetches the slots, sets their locks from the purchases so far and selects the worn skin.</summary>
    public IEnumerator Init()
    {
        int count = skin.Length;
        skinButton = new SkinButton[count];
        skinBtn = new Toggle[count];
        skinImg = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var slot = skin[i];
            skinImg[i] = PreLoader.Get<Image>(slot)!;
            skinBtn[i] = PreLoader.Get<Toggle>(slot)!;
            skinButton[i] = PreLoader.Get<SkinButton>(slot)!;
            skinButton[i].skinID = i;
            yield return WaitForPhysicsStep.Instance;
            lockedSkin.Add(slot.Transform.GetChild(1).GetComponent<Image>());
            lockedSkinButton.Add(skinButton[i]);
            skinButton[i].selectedSkinToggle!.Group = toggleGroup;
        }

        int total = Game.TotalSkin;
        for (int p = 0; p < count; p++)
        {
            int s = SKIN_ORDER[p] - '0';
            bool owned = total >= p;
            skinImg[s].Sprite = skinSpr[owned ? SPR_UNLOCKED : SPR_LOCKED];
            skinButton[s].selectedSkinToggle!.Interactable = owned;
            if (owned) skinButton[s].locked?.SetActive(false);
        }

        for (int id = 0; id < count; id++) InitSkinButton(id);

        // The panel is still hidden here, so dressing the worn skin makes no sound.
        skinButton[Game.SkinUsed].selectedSkinToggle!.IsOn = true;

        buy!.Clicked += Buy;
        backHome!.Clicked += Home;
    }

    public void EnableUI()
    {
        UpdatePrice();
        playerCoin!.Text = Decimal(Game.Money);
    }

    public void UpdatePrice()
    {
        int total = Game.TotalSkin;
        int cost = PriceFor(total);
        price!.Text = PRICE_PREFIX + Decimal(cost);
        buy!.Interactable = Game.Money >= cost && total < SKIN_TOTAL;
        soldOut!.SetActive(total > SKIN_TOTAL - 1);
    }

    public void Home()
    {
        LiveScene.Vibration.Vibrate(PRESS_VIBRATION_MS);
        AudioManager.Instance!.PlaySFX(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.MENU, HOME_DELAY);
    }

    private void InitSkinButton(int id) => skinBtn[id].ValueChanged += on => ChangeSkin(on, id);

    private void ChangeSkin(bool act, int skinID)
    {
        if (!act)
        {
            skinImg[skinID].Sprite = skinSpr[SPR_UNLOCKED];
            return;
        }
        if (GameObject.ActiveInHierarchy)
        {
            AudioManager.Instance!.PlaySFX(SFX.ACCEPT);
            LiveScene.Vibration.Vibrate(PRESS_VIBRATION_MS);
        }
        var game = Game;
        skinImg[game.SkinUsed].Sprite = skinSpr[SPR_UNLOCKED];
        game.SkinUsed = skinID;
        skinImg[skinID].Sprite = skinSpr[SPR_SELECTED];
        game.LevelController?.ChangeSkin(skinID);
        game.skinPreview?.SetSkin(skinID);
    }

    private void Buy()
    {
        var game = Game;
        int cost = Price;
        // Sold out has no next skin to land on; the button is off then, this only stops a stray call.
        if (game.Money < cost || game.TotalSkin >= SKIN_TOTAL) return;

        price!.Text = PRICE_PREFIX + Decimal(cost);
        playerCoin!.Text = Decimal(game.Money - cost);
        UIManager.Instance!.RaycastTarget(true);
        AudioManager.Instance!.PlaySFX(SFX.BUY);
        LiveScene.Vibration.Vibrate(PRESS_VIBRATION_MS);

        int flashes = LiveScene.Random.Range(MIN_FLASHES, MAX_FLASHES + 1);
        StartRoutine(_BuyCar(game.TotalSkin < SKIN_TOTAL - 1 ? flashes : 1));
    }

    /// <summary>The lottery show: the highlight jumps between locked slots, slowing down, and always lands on the next skin of the order.</summary>
    private IEnumerator _BuyCar(int rand)
    {
        var game = Game;
        var ui = UIManager.Instance!;
        for (int i = 0; i < skinBtn.Length; i++)
        {
            if (skinBtn[i].Interactable) skinImg[i].Sprite = skinSpr[SPR_UNLOCKED];
        }
        buy!.Interactable = false;
        int last = 0;
        tempRnd = -1;
        purchasing!.SetActive(true);
        ui.RaycastTarget(true);

        while (rand >= 1)
        {
            foreach (var anim in skinAnim) anim?.Enabled = false;

            int pick;
            do pick = LiveScene.Random.Range(0, skin.Length);
            while (lockedSkinButton[pick].locked?.ActiveInHierarchy != true);
            if (rand == 1) pick = SKIN_ORDER[game.TotalSkin + 1] - '0';

            if (pick != tempRnd) AudioManager.Instance!.PlaySFX(SFX.RANDOM);
            lockedSkin[last]?.Sprite = skinSpr[SPR_LOCKED];
            tempRnd = last = pick;
            lockedSkin[pick]?.Sprite = selectedLockedSkin;

            rand--;
            yield return new WaitForSeconds(rand > 0 ? 1f / rand : 1f);
        }

        int won = last;
        skin[won].GetComponent<Animator>()?.Enabled = false;
        skin[won].Transform.PunchScale(new Vector3(PUNCH), PUNCH_SECONDS, PUNCH_VIBRATO, elasticity: 1f)
            .OnComplete(() =>
            {
                foreach (var anim in skinAnim) anim?.Enabled = true;
            });

        lockedSkin[won]?.Sprite = skinSpr[SPR_LOCKED];
        skinBtn[won].Interactable = true;
        lockedSkinButton[won].locked?.SetActive(false);
        lockedSkinButton[won].UnlockSkin();
        ui.RaycastTarget(false);

        skinImg[game.SkinUsed].Sprite = skinSpr[SPR_UNLOCKED];
        // The bought flag, the worn skin, the payment and the count reach the save together, so a kill
        // leaves either the whole purchase or none of it.
        game.RecordPurchase(skinButton[won].skinID, PriceFor(game.TotalSkin));
        ChangeSkin(true, game.SkinUsed);
        // The won slot becomes the group's lit toggle, so the slot worn before can be chosen again.
        skinBtn[won].SetIsOnWithoutNotify(true);

        buy.Interactable = true;
        AudioManager.Instance!.PlaySFX(SFX.GETSKIN);
        game.LevelController?.ChangeSkin(game.SkinUsed);
        UpdatePrice();
        if (game.TotalSkin >= SKIN_TOTAL)
        {
            soldOut!.SetActive(true);
            buy.Interactable = false;
        }

        LiveScene.Vibration.Vibrate(UNLOCK_VIBRATION_MS);
        purchasing.SetActive(false);
        ui.RaycastTarget(false);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
