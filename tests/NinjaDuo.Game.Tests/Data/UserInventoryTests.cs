/*
 * Checks what the player owns: currencies, chests, skills, characters and their weapons. Each test
 * opens a UserWorld, and Start gives a manager loaded from what was stored before, so a second
 * Start stands for a restart and shows whether a change was really saved. References taken before
 * a restart belong to the earlier run, which is why the tests fetch the store again.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class UserInventoryTests
{
    public enum Currency { Gold, Gem, PlayCoin }

    static int Get(UserDataManager s, Currency c) => c switch { Currency.Gold => s.GetGold(), Currency.Gem => s.GetGem(), _ => s.GetPlayCoin() };
    /// <summary>
    /// These three helpers let one set of cases cover every currency. The last arm catches whatever
    /// isn't gold or gems, so a new Currency member would be treated as play coins until it got an
    /// arm of its own.
    /// </summary>
    static int Add(UserDataManager s, Currency c, int n) => c switch { Currency.Gold => s.AddGold(n), Currency.Gem => s.AddGem(n), _ => s.AddPlayCoin(n) };
    static bool Use(UserDataManager s, Currency c, int n) => c switch { Currency.Gold => s.UseGold(n), Currency.Gem => s.UseGem(n), _ => s.UsePlayCoin(n) };

    [Theory]
    [InlineData(Currency.Gold, 120, true, 0)]
    [InlineData(Currency.Gold, 121, false, 120)]
    [InlineData(Currency.Gem, 120, true, 0)]
    [InlineData(Currency.Gem, 121, false, 120)]
    [InlineData(Currency.PlayCoin, 120, true, 0)]
    [InlineData(Currency.PlayCoin, 121, false, 120)]
    public void Spending_succeeds_with_exactly_enough_and_fails_one_short(Currency currency, int price, bool spent, int left)
    {
        using var w = new UserWorld();
        var store = w.Start();
        // Bring each currency to 120 whatever the start gave.
        Assert.Equal(120, Add(store, currency, 120 - Get(store, currency)));
        Assert.Equal(spent, Use(store, currency, price));
        Assert.Equal(left, Get(store, currency));
        // The restart shows that a purchase reached the stored record and that a refused one left
        // the stored 120 alone.
        Assert.Equal(left, Get(w.Start(), currency));
    }

    [Fact]
    public void Amounts_are_held_at_the_integer_range_instead_of_wrapping()
    {
        using var w = new UserWorld();
        var store = w.Start();
        // A new player already has 500 gold, so this first addition goes past the range and is cut
        // to int.MaxValue. Wrapping would have made the balance negative.
        Assert.Equal(int.MaxValue, store.AddGold(int.MaxValue));
        Assert.Equal(int.MaxValue, store.AddGold(1));
        Assert.Contains(Log.Recent, l => l.StartsWith("[Warning] Gold", StringComparison.Ordinal));
        Assert.True(store.UseGold(int.MaxValue));
        Assert.Equal(0, store.GetGold());

        store.AddChestAmount(3, int.MaxValue);
        Assert.Equal(int.MaxValue, store.AddChestAmount(3, 5));
        // A skill that isn't owned yet ignores the amount and starts with one card, so it has to
        // be owned before a large amount can be added to it.
        store.AddSkillAmount(2, 1);
        store.AddSkillAmount(2, int.MaxValue);
        Assert.Equal(int.MaxValue, store.GetSkillAmount(2));
        Assert.Equal(int.MaxValue, w.Start().GetSkillAmount(2));
    }

    [Fact]
    public void A_skill_not_owned_comes_with_one_card_and_an_owned_one_takes_the_amount()
    {
        using var w = new UserWorld();
        var store = w.Start();
        // The return value tells the two cases apart: 0 when the skill was newly unlocked and 1
        // when cards were added. The 5 is ignored the first time, so the second call ends at 1 + 5
        // = 6.
        Assert.Equal(0, store.AddSkillAmount(6, 5));
        Assert.Equal((1, 1), (store.GetSkillInfo(6)!.lv, store.GetSkillAmount(6)));
        Assert.Equal(1, store.AddSkillAmount(6, 5));
        Assert.Equal((6, 1), (store.GetSkillAmount(6), store.GetSkillCount()));
        Assert.Equal(6, w.Start().GetSkillAmount(6));
    }

    [Fact]
    public void Opening_a_chest_takes_one_and_reports_none_held_as_minus_one()
    {
        using var w = new UserWorld();
        var store = w.Start();
        Assert.Equal(-1, store.OpenChest(4));
        // Adding zero may leave an entry with no chests in it, and opening must still report -1.
        Assert.Equal(0, store.AddChestAmount(4, 0));
        Assert.Equal(-1, store.OpenChest(4));
        Assert.Equal(1, store.AddChestAmount(4, 1));
        // The result is the number left, so 0 means that the last chest was opened, while -1 means
        // that there was none to open.
        Assert.Equal(0, store.OpenChest(4));
        Assert.Equal(0, store.GetUserChestInfo(4)!.amount);
        Assert.Equal(3, store.AddChestAmount(9, 3));
        Assert.Equal(3, w.Start().GetUserChestInfo(9)!.amount);
    }

    [Fact]
    public void The_chest_to_open_is_the_highest_held_and_1_when_none_is()
    {
        using var w = new UserWorld();
        var store = w.Start();
        Assert.Equal(1, store.IsEnableOpenChest());
        store.AddChestAmount(5, 1);
        store.AddChestAmount(7, 0);
        store.AddChestAmount(2, 2);
        // Chest 7 has the higher number but an amount of 0, so it is passed over and 5 wins over
        // 2. The 1 returned earlier is only a fallback and doesn't mean that chest 1 is held.
        Assert.Equal(5, store.IsEnableOpenChest());
    }

    [Fact]
    public void Upgrades_take_exactly_the_cards_needed_and_raise_the_highest_level_only_when_passed()
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.AddCharacterAmount(1, 4);
        // Four cards don't cover a price of five. Character 9 isn't owned and is refused even at a
        // price of zero, so ownership is checked apart from the amount.
        Assert.False(store.UpgradeCharacterLv(1, 5));
        Assert.False(store.UpgradeCharacterLv(9, 0));
        Assert.True(store.UpgradeCharacterLv(1, 4));
        Assert.Equal((2, 0), (store.GetCharacterInfo(1)!.lv, store.GetCharacterInfo(1)!.amount));
        Assert.Equal(2, store.GetAchieveRecord(AchieveType.maxCharacterLv));

        // Character 2 reaching level 2 passes nothing.
        store.AddCharacterAmount(2, 1);
        Assert.True(store.UpgradeCharacterLv(2, 1));
        Assert.Equal(2, store.GetAchieveRecord(AchieveType.maxCharacterLv));

        // Weapons have no list of their own. The number is that of the character, whose entry
        // holds the weapon's level and cards.
        store.AddWeaponAmount(2, 3);
        Assert.True(store.UpgradeWeaponLv(2, 3));
        Assert.Equal((2, 0, 2), (store.GetCharacterInfo(2)!.weaponLv, store.GetCharacterInfo(2)!.weaponAmount, store.GetAchieveRecord(AchieveType.maxWeaponLv)));

        store.AddSkillAmount(3, 1);
        // The first call unlocked the skill with one card, so these two bring it to the three that
        // the upgrade takes. Nothing is left for the second upgrade.
        store.AddSkillAmount(3, 2);
        Assert.True(store.UpgradeSkillLv(3, 3));
        Assert.False(store.UpgradeSkillLv(3, 1));
        Assert.Equal(2, store.GetAchieveRecord(AchieveType.maxSkillLv));

        // The stored record has no field for the highest levels, so after a restart they must be
        // worked out from the characters and skills owned.
        store = w.Start();
        Assert.Equal((2, 2, 2), (store.GetAchieveRecord(AchieveType.maxCharacterLv), store.GetAchieveRecord(AchieveType.maxWeaponLv), store.GetAchieveRecord(AchieveType.maxSkillLv)));
    }

    [Fact]
    public void Characters_not_owned_are_left_alone()
    {
        using var w = new UserWorld();
        var store = w.Start();
        var before = UserWorld.StoredJson();
        store.AddCharacterAmount(7, 3);
        store.AddWeaponAmount(7, 3);
        store.AttachSkill(7, 2);
        store.DetachSkill(99);
        store.SetShopCardState(4, 1);
        Assert.Null(store.GetCharacterInfo(7));
        Assert.Equal(0, store.GetShopCardState(4));
        // Comparing the whole stored text catches a stray entry in any list, which the two getters
        // above couldn't show.
        Assert.Equal(before, UserWorld.StoredJson());

        store.AddNewCharacter(7);
        // A second grant of the same character must not make a second entry.
        store.AddNewCharacter(7);
        Assert.Equal(new[] { 1, 2, 7 }, store.GetUserCharacterListChest());
        Assert.Equal(7, store.GetMaxUnlockCharacterNo());
        Assert.Contains(store.GetRandomCharacterNo(), new[] { 1, 2, 7 });
    }

    [Fact]
    public void Skills_attach_to_the_first_slot_and_the_first_holder_is_found()
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.AddNewCharacter(3);
        store.AttachSkill(2, 5);
        store.AttachSkill(3, 5);
        // An empty slot holds 0, so asking for skill 0 finds the first character with nothing
        // attached.
        Assert.Equal(1, store.GetSkillAttachCharacter(0));
        Assert.Equal(2, store.GetSkillAttachCharacter(5));
        store.DetachSkill(5);
        // Detaching clears only the first holder. Character 3 keeps the skill and becomes the one
        // that is found.
        Assert.Equal((0, 5), (store.GetCharacterInfo(2)!.skill01, store.GetCharacterInfo(3)!.skill01));
        Assert.Equal(3, store.GetSkillAttachCharacter(5));
        Assert.Equal(-1, store.GetSkillAttachCharacter(8));
    }

    [Fact]
    public void Only_the_chest_shop_time_waits_for_the_next_save()
    {
        using var w = new UserWorld();
        var store = w.Start();
        // The setter changes memory only, so the restart on the next line still reads 0.
        store.ShopChestRefreshTime = 1234;
        Assert.Equal(0, w.Start().ShopChestRefreshTime);

        store = UserDataManager.instance!;
        store.ShopChestRefreshTime = 1234;
        // This call saves the whole record and so carries the waiting refresh time with it.
        store.SetOpenFreeChest();
        store.SetShopCardList();
        store = w.Start();
        Assert.Equal((1234, 1), (store.ShopChestRefreshTime, store.IsOpenFreeChestState));
        Assert.Equal(w.Today * 86400 + 12 * 3600, store.GetShopCardRefreshTime);
        Assert.Empty(store.GetShopCardList());
    }
}
