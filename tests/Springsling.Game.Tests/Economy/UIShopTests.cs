/*
 * Checks the shop's rules from the button to the saved data: prices, ownership, the lottery,
 * choosing a skin and the way back to the menu. Skins come in one fixed order whatever the lottery
 * draws, and each purchase raises the price by 250, starting at 750. A purchase runs in two steps:
 * the tap changes the coin label and blocks input, and the end of the lottery pays, unlocks,
 * dresses and saves. The tests drive this through ShopRun and compare the screen, the game's state
 * and the store.
 */
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Economy;

public sealed class UIShopTests
{
    /// <summary>
    /// The digit at position n is the skin that purchase n unlocks, and position 0 is the skin
    /// owned from the start. The third purchase, for example, gives skin 4.
    /// </summary>
    private const string ORDER = "021453";

    [Fact]
    public void Fresh_record_owns_and_wears_skin_0_and_prices_the_first_skin_at_750_with_the_coin_icon()
    {
        var shop = new ShopRun().Open();

        Assert.Equal(6, shop.Shop.skin.Length);
        Assert.Equal([0], shop.Owned);
        Assert.True(shop.Slot(0).IsOn);
        Assert.True(shop.Slot(0).Interactable);
        Assert.All(Enumerable.Range(1, 5), skin => Assert.False(shop.Slot(skin).Interactable));
        // Background 1 marks the worn skin and 2 a locked one; 0, seen in later tests, marks a
        // skin that is owned but not worn.
        Assert.Same(shop.Shop.skinSpr[1], shop.Background(0));
        Assert.All(Enumerable.Range(1, 5), skin => Assert.Same(shop.Shop.skinSpr[2], shop.Background(skin)));

        var price = shop.Shop.price!;
        Assert.Equal("<sprite=30> 750", price.Text);
        // The label holds only a sprite number, so this makes sure that the number leads to the
        // coin picture.
        Assert.Equal("coin", price.SpriteOf(price.Runs[0])!.Name);
        Assert.Equal("100", shop.Shop.playerCoin!.Text);
        Assert.False(shop.Shop.buy!.Interactable);
        Assert.False(shop.Shop.soldOut!.ActiveSelf);
    }

    /// <summary>
    /// The pairs sit on either side of a price: 749 and 750 for the first skin, 1499 and 1500 for
    /// the fourth, at 3 * 250 + 750. The last row has plenty of coins but no skin left to buy.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(749, 0, false)]
    [InlineData(750, 0, true)]
    [InlineData(1499, 3, false)]
    [InlineData(1500, 3, true)]
    [InlineData(99999, 5, false)]
    public void Buy_is_enabled_exactly_when_the_coins_cover_the_price_and_a_skin_is_left(int money, int totalSkin, bool enabled)
    {
        var shop = new ShopRun(money, totalSkin).Open();

        Assert.Equal(enabled, shop.Shop.buy!.Interactable);
        Assert.Equal(totalSkin == 5, shop.Shop.soldOut!.ActiveSelf);
        Assert.Equal("<sprite=30> " + (totalSkin * 250 + 750), shop.Shop.price!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Owned_slots_are_the_first_purchases_of_the_unlock_order(int totalSkin)
    {
        var shop = new ShopRun(totalSkin: totalSkin).Open();

        // With two purchases the slice is "021", which sorts to [0, 1, 2]. Sorting is needed
        // because Owned lists the slots in ascending order.
        var owned = ORDER[..(totalSkin + 1)].Select(c => c - '0').Order().ToArray();
        Assert.Equal(owned, shop.Owned);
        Assert.All(Enumerable.Range(0, 6), skin => Assert.Equal(owned.Contains(skin), shop.Slot(skin).Interactable));
    }

    [Fact]
    public void A_press_on_a_disabled_buy_button_does_nothing()
    {
        var shop = new ShopRun(money: 100).Open();

        shop.Tap(shop.Shop.buy!);

        Assert.False(shop.Shop.purchasing!.ActiveSelf);
        Assert.Equal(0, shop.Count(SFX.BUY));
        Assert.Equal(100, shop.Game.Money);
        Assert.Equal("100", shop.Shop.playerCoin!.Text);
    }

    /// <summary>
    /// Different seeds change the lottery's draws, but the skins won must stay the same.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2024)]
    public void Five_purchases_unlock_2_1_4_5_3_whatever_the_draws_paying_the_growing_price(int seed)
    {
        // 6250 is the exact sum of the five prices, so the last purchase must leave 0.
        var shop = new ShopRun(money: 6250, seed: seed).Open();
        int[] prices = [750, 1000, 1250, 1500, 1750];

        for (int n = 1; n <= 5; n++)
        {
            int expected = ORDER[n] - '0';
            int before = shop.Game.Money;

            shop.Buy();

            Assert.Equal(expected, shop.Game.SkinUsed);
            Assert.Equal(before - prices[n - 1], shop.Game.Money);
            Assert.Equal(n, shop.Game.TotalSkin);
            Assert.False(shop.Locked(expected));
            Assert.True(shop.Game.skinBought[expected]);
            // Besides the record, each bought skin has a key of its own in the store.
            Assert.Equal(1, shop.Run.Store.GetInt("SaveSkinBought" + expected));
        }

        Assert.Equal(0, shop.Game.Money);
        Assert.True(shop.Shop.soldOut!.ActiveSelf);
        Assert.False(shop.Shop.buy!.Interactable);
        // The price goes on by the same rule after the last skin: 5 * 250 + 750 = 2000.
        Assert.Equal("<sprite=30> 2000", shop.Shop.price!.Text);
        Assert.Equal([0, 1, 2, 3, 4, 5], shop.Owned);
    }

    [Fact]
    public void Purchase_shows_the_balance_at_once_but_pays_blocks_input_and_saves_only_at_the_finish()
    {
        // 800 pays the first price of 750 and leaves 50, too little for the next one at 1000, so
        // the button has to stay disabled after the purchase.
        var shop = new ShopRun(money: 800).Open();

        shop.Tap(shop.Shop.buy!);

        // The label runs ahead of the money: it shows 50 while the game still holds 800 until the
        // lottery ends.
        Assert.Equal("50", shop.Shop.playerCoin!.Text);
        Assert.Equal(800, shop.Game.Money);
        Assert.Equal(0, shop.Game.TotalSkin);
        Assert.True(shop.Blocker.ActiveSelf);
        Assert.True(shop.Shop.purchasing!.ActiveSelf);
        Assert.False(shop.Shop.buy!.Interactable);
        Assert.False(shop.Run.Store.HasKey("SaveSkinBought2"));
        Assert.Equal(1, shop.Count(SFX.BUY));

        Assert.True(shop.Run.Host.RunUntil(() => !shop.Shop.purchasing.ActiveSelf, 10));

        Assert.False(shop.Blocker.ActiveSelf);
        var record = shop.StoredRecord;
        Assert.Equal(50, record.money);
        Assert.Equal(1, record.totalSkin);
        Assert.Equal(2, record.skinUsed);
        // The fallback of -1 tells a missing key from a stored 0, so the finish must have written
        // all six keys, with 1 for skins 0 and 2.
        Assert.Equal([1, 0, 1, 0, 0, 0], Enumerable.Range(0, 6).Select(i => shop.Run.Store.GetInt("SaveSkinBought" + i, -1)));
        Assert.Equal(1, shop.Count(SFX.GETSKIN));
        // The last vibration, 100, belongs to the finish and the first, 25, to the press. Those in
        // between are not checked.
        Assert.Equal(100, shop.Vibrations[^1]);
        Assert.Equal(25, shop.Vibrations[0]);
        Assert.Equal("50", shop.Shop.playerCoin.Text);
        Assert.Equal("<sprite=30> 1000", shop.Shop.price!.Text);
        Assert.False(shop.Shop.buy.Interactable);
    }

    [Fact]
    public void Purchase_is_paid_and_kept_after_a_restart()
    {
        var store = new MemoryStore();
        var first = new ShopRun(money: 750, store: Seeded(store, money: 750)).Open();
        first.Buy();

        // Runs on the same store and seeds no new record, so what it shows was saved by the first
        // purchase.
        var again = new ShopRun(store: store).Open();

        Assert.Equal(0, again.Game.Money);
        Assert.Equal([0, 2], again.Owned);
        Assert.True(again.Slot(2).IsOn);
        Assert.True(again.Game.skinBought[2]);
        Assert.Same(again.Character.skins[2], Assert.Single(ShopRun.Shown(again.Character.skins)));
        Assert.Equal("<sprite=30> 1000", again.Shop.price!.Text);
    }

    /// <summary>
    /// Writes the record by hand, because ShopRun makes one only when it is given no store.
    /// </summary>
    private static MemoryStore Seeded(MemoryStore store, int money)
    {
        store.SetString(UserData.DATA_KEY, Springsling.Engine.Serialization.PlainJson.Serialize(new UserData { money = money }));
        return store;
    }

    [Fact]
    public void Lottery_flashes_only_locked_slots_slowing_down_and_lands_on_the_next_skin_of_the_order()
    {
        // Frames of 4 milliseconds are far shorter than the quickest flash, so none is missed and
        // the total time is measured finely. With one purchase made, skins 0 and 2 are owned and
        // skin 1 is next.
        var shop = new ShopRun(money: 5000, totalSkin: 1, frameSeconds: 0.004).Open();
        var highlighted = new List<int>();
        shop.Tap(shop.Shop.buy!);
        double start = shop.Run.Scene.Clock.Time;

        while (shop.Shop.purchasing!.ActiveSelf)
        {
            for (int skin = 0; skin < 6; skin++)
            {
                if (shop.LockImage(skin).Sprite != shop.Shop.selectedLockedSkin) continue;
                Assert.True(shop.Locked(skin), $"slot {skin} is owned but was highlighted");
                // A flash lasts many frames, so a slot is added only when it differs from the last
                // one. The comparison with the number of RANDOM sounds below therefore also fails
                // if the same slot flashes twice in a row.
                if (highlighted.Count == 0 || highlighted[^1] != skin) highlighted.Add(skin);
            }
            shop.Run.Host.Frame();
        }
        double seconds = shop.Run.Scene.Clock.Time - start;

        // 13 to 19 flashes: 1/12 + ... + 1/2 + 1 + 1 s at the least, 1/18 + ... + 1 + 1 s at the most.
        Assert.InRange(seconds, 4.10, 4.55);
        Assert.Equal(1, highlighted[^1]);
        Assert.Equal(highlighted.Count, shop.Count(SFX.RANDOM));
        Assert.Equal(1, shop.Game.SkinUsed);
        // No lock picture may keep the highlight once the lottery is over.
        Assert.DoesNotContain(Enumerable.Range(0, 6), skin => shop.LockImage(skin).Sprite == shop.Shop.selectedLockedSkin);
    }

    [Fact]
    public void Last_purchase_runs_a_single_flash_on_the_last_locked_skin_then_sells_out()
    {
        // After four purchases only skin 3 is locked, and the money matches its price of 4 * 250 +
        // 750 exactly.
        var shop = new ShopRun(money: 1750, totalSkin: 4).Open();

        double seconds = shop.Buy();

        // A single flash takes one second; the margin allows for the frame in which it ends.
        Assert.InRange(seconds, 0.98, 1.1);
        Assert.Equal(1, shop.Count(SFX.RANDOM));
        Assert.Equal(3, shop.Game.SkinUsed);
        Assert.Equal(5, shop.Game.TotalSkin);
        Assert.Equal(0, shop.Game.Money);
        Assert.True(shop.Shop.soldOut!.ActiveSelf);
        Assert.False(shop.Shop.buy!.Interactable);
        Assert.Equal("<sprite=30> 2000", shop.Shop.price!.Text);
    }

    [Fact]
    public void Choosing_a_slot_dresses_the_character_and_the_preview_with_a_click_sound()
    {
        // Three purchases give skins 2, 1 and 4, so slot 4 can be chosen.
        var shop = new ShopRun(totalSkin: 3).Open();

        shop.Tap(shop.Slot(4));

        Assert.Equal(4, shop.Game.SkinUsed);
        Assert.Equal(4, shop.StoredRecord.skinUsed);
        // Single and Same together demand that exactly one look is shown and that it is the one of
        // skin 4.
        Assert.Same(shop.Character.skins[4], Assert.Single(ShopRun.Shown(shop.Character.skins)));
        Assert.Same(shop.Preview.skinObj[4], Assert.Single(ShopRun.Shown(shop.Preview.skinObj)));
        Assert.Same(shop.Shop.skinSpr[1], shop.Background(4));
        Assert.Same(shop.Shop.skinSpr[0], shop.Background(0));
        Assert.False(shop.Slot(0).IsOn);
        Assert.Equal(1, shop.Count(SFX.ACCEPT));
        Assert.Equal([25], shop.Vibrations);

        shop.Tap(shop.Slot(0));

        Assert.Equal(0, shop.Game.SkinUsed);
        // Skin 0 has no look object, so going back to it must leave nothing shown on the character
        // or the preview.
        Assert.Empty(ShopRun.Shown(shop.Character.skins));
        Assert.Empty(ShopRun.Shown(shop.Preview.skinObj));
        Assert.Same(shop.Shop.skinSpr[0], shop.Background(4));
    }

    [Fact]
    public void A_locked_slot_cannot_be_chosen()
    {
        // One purchase gives skin 2, not skin 1, so slot 1 is still locked.
        var shop = new ShopRun(totalSkin: 1).Open();

        shop.Tap(shop.Slot(1));

        Assert.Equal(0, shop.Game.SkinUsed);
        Assert.False(shop.Slot(1).IsOn);
        Assert.Empty(ShopRun.Shown(shop.Character.skins));
        Assert.Equal(0, shop.Count(SFX.ACCEPT));
    }

    [Fact]
    public void Worn_skin_from_the_record_dresses_character_and_preview_silently_at_start_up()
    {
        var shop = new ShopRun(totalSkin: 2, skinUsed: 1);
        // Checked before Open, which would clear the sounds recorded at start-up.
        Assert.DoesNotContain(shop.ClipName(SFX.ACCEPT), shop.Sounds);

        shop.Open();

        Assert.True(shop.Slot(1).IsOn);
        Assert.Same(shop.Character.skins[1], Assert.Single(ShopRun.Shown(shop.Character.skins)));
        Assert.Same(shop.Preview.skinObj[1], Assert.Single(ShopRun.Shown(shop.Preview.skinObj)));
    }

    [Fact]
    public void Skin_worn_before_a_purchase_can_be_chosen_again()
    {
        var shop = new ShopRun(money: 750).Open();
        // The purchase puts skin 2 on by itself, so the tap below is a change back and not a
        // repeat.
        shop.Buy();

        shop.Tap(shop.Slot(0));

        Assert.Equal(0, shop.Game.SkinUsed);
        Assert.True(shop.Slot(0).IsOn);
        Assert.False(shop.Slot(2).IsOn);
        Assert.Same(shop.Shop.skinSpr[1], shop.Background(0));
        Assert.Same(shop.Shop.skinSpr[0], shop.Background(2));
        Assert.Empty(ShopRun.Shown(shop.Character.skins));
    }

    [Fact]
    public void Back_button_clicks_and_returns_to_the_menu_after_035_real_seconds()
    {
        var shop = new ShopRun().Open();

        shop.Tap(shop.Shop.backHome!);
        // Taken on the unscaled clock after the tap. The 0.02 seconds allowed on each side of 0.35
        // cover the frames around the press and the change of state.
        double pressed = shop.Run.Scene.Clock.UnscaledTime;
        Assert.True(shop.Run.Host.RunUntil(() => shop.Run.UI.currState == UISTATE.MENU, 2));

        Assert.InRange(shop.Run.Scene.Clock.UnscaledTime - pressed, 0.33, 0.37);
        Assert.Equal(1, shop.Count(SFX.ACCEPT));
        Assert.Equal([25], shop.Vibrations);
        Assert.False(shop.Preview.Transform.Parent!.GameObject.ActiveSelf);
    }
}
