namespace NinjaDuo.Data;

// What the player owns: currencies, characters, skills, chests and shop cards.
public sealed partial class UserDataManager
{
    static int Held(List<UserDataInt> list) => list.Count > 0 ? list[0].GetValue() : 0;

    int AddTo(List<UserDataInt> list, int amount, string what)
    {
        if (list.Count == 0) list.Add(UserDataInt.Create(Randomness));
        list[0].Add(amount, what);
        Save();
        return list[0].GetValue();
    }

    bool Spend(List<UserDataInt> list, int amount, string what)
    {
        if (Held(list) < amount) return false;
        list[0].Add(-(long)amount, what);
        Save();
        return true;
    }

    public int GetGold() => Held(userData.goldList);
    public int GetGem() => Held(userData.gemList);
    public int GetPlayCoin() => Held(userData.playCoinList);

    /// <summary>Adds the amount, saves and returns the new amount held.</summary>
    public int AddGold(int amount) => AddTo(userData.goldList, amount, "Gold");
    public int AddGem(int amount) => AddTo(userData.gemList, amount, "Gems");
    public int AddPlayCoin(int amount) => AddTo(userData.playCoinList, amount, "Play coins");

    /// <summary>Spends the amount when that much is held (and saves); false, changing nothing, otherwise.</summary>
    public bool UseGold(int amount) => Spend(userData.goldList, amount, "Gold");
    public bool UseGem(int amount) => Spend(userData.gemList, amount, "Gems");
    public bool UsePlayCoin(int amount) => Spend(userData.playCoinList, amount, "Play coins");

    public bool IsCharacterUnlock(int characterIndex) => GetCharacterInfo(characterIndex) is not null;

    /// <summary>The owned character's record, or null. Its card counts change only through the operations here.</summary>
    public UserCharacterInfo? GetCharacterInfo(int characterIndex)
        => userData.characterList.Find(c => c.characterNo == characterIndex);

    /// <summary>A new list of the owned character numbers in the order they were gained.</summary>
    public List<int> GetUserCharacterListChest() => userData.characterList.ConvertAll(c => c.characterNo);

    public int GetMaxUnlockCharacterNo()
    {
        int max = 0;
        foreach (var c in userData.characterList) max = Math.Max(max, c.characterNo);
        return max;
    }

    /// <summary>An owned character drawn at random; 0 when none is owned.</summary>
    public int GetRandomCharacterNo()
    {
        var list = userData.characterList;
        return list.Count == 0 ? 0 : list[Randomness.Range(0, list.Count)].characterNo;
    }

    public void AddNewCharacter(int characterIndex)
    {
        if (IsCharacterUnlock(characterIndex)) return;
        userData.characterList.Add(NewCharacter(characterIndex));
        Save();
    }

    public void AddCharacterAmount(int characterIndex, int amount)
    {
        if (GetCharacterInfo(characterIndex) is not { } c) return;
        c.amount = AddClamped(c.amount, amount, "Character cards");
        Save();
    }

    public void AddWeaponAmount(int characterIndex, int amount)
    {
        if (GetCharacterInfo(characterIndex) is not { } c) return;
        c.weaponAmount = AddClamped(c.weaponAmount, amount, "Weapon cards");
        Save();
    }

    public bool UpgradeCharacterLv(int characterIndex, int needAmount)
    {
        if (GetCharacterInfo(characterIndex) is not { } c || c.amount < needAmount) return false;
        c.amount = AddClamped(c.amount, -(long)needAmount, "Character cards");
        c.lv = AddClamped(c.lv, 1, "Character level");
        maxCharacterLv = Math.Max(maxCharacterLv, c.lv);
        Save();
        return true;
    }

    public bool UpgradeWeaponLv(int characterIndex, int needAmount)
    {
        if (GetCharacterInfo(characterIndex) is not { } c || c.weaponAmount < needAmount) return false;
        c.weaponAmount = AddClamped(c.weaponAmount, -(long)needAmount, "Weapon cards");
        c.weaponLv = AddClamped(c.weaponLv, 1, "Weapon level");
        maxWeaponLv = Math.Max(maxWeaponLv, c.weaponLv);
        Save();
        return true;
    }

    public void AttachSkill(int characterIndex, int skillIndex)
    {
        if (GetCharacterInfo(characterIndex) is not { } c) return;
        c.skill01 = skillIndex;
        Save();
    }

    public void DetachSkill(int skillIndex)
    {
        var c = userData.characterList.Find(x => x.skill01 == skillIndex);
        if (c is null) return;
        c.skill01 = 0;
        Save();
    }

    /// <summary>The first owned character whose first slot holds the skill, else -1.</summary>
    public int GetSkillAttachCharacter(int skillIndex)
        => userData.characterList.Find(c => c.skill01 == skillIndex)?.characterNo ?? -1;

    public bool CheckCharacterEnableMaxLv(int characterNo) => false;

    public bool IsEnableUpgrade(int characterNo) => false;

    public UserSkillInfo? GetSkillInfo(int skillIndex) => userData.skillList.Find(s => s.skillNo == skillIndex);

    public int GetSkillAmount(int skillIndex) => GetSkillInfo(skillIndex)?.amount ?? 0;

    public int GetSkillCount() => userData.skillList.Count;

    /// <summary>Adds cards to an owned skill and returns 1; a skill not owned comes at level 1 with one card, whatever the amount, and gives 0.</summary>
    public int AddSkillAmount(int skillIndex, int amount)
    {
        if (GetSkillInfo(skillIndex) is { } s)
        {
            s.amount = AddClamped(s.amount, amount, "Skill cards");
            Save();
            return 1;
        }
        userData.skillList.Add(new UserSkillInfo { skillNo = skillIndex, lv = 1, amount = 1 });
        Save();
        return 0;
    }

    public bool UpgradeSkillLv(int skillIndex, int needAmount)
    {
        if (GetSkillInfo(skillIndex) is not { } s || s.amount < needAmount) return false;
        s.amount = AddClamped(s.amount, -(long)needAmount, "Skill cards");
        s.lv = AddClamped(s.lv, 1, "Skill level");
        maxSkillLv = Math.Max(maxSkillLv, s.lv);
        Save();
        return true;
    }

    public UserChestInfo? GetUserChestInfo(int chestNo) => userData.chestList.Find(c => c.chestNo == chestNo);

    /// <summary>Adds chests (making the chest's record when missing), saves and returns the new count.</summary>
    public int AddChestAmount(int chestNo, int amount)
    {
        if (GetUserChestInfo(chestNo) is { } chest) chest.amount = AddClamped(chest.amount, amount, "Chests");
        else userData.chestList.Add(chest = new UserChestInfo { chestNo = chestNo, amount = amount });
        Save();
        return chest.amount;
    }

    /// <summary>Takes one held chest, saves and returns the count left; -1, changing nothing, when none is held.</summary>
    public int OpenChest(int chestNo)
    {
        if (GetUserChestInfo(chestNo) is not { amount: >= 1 } chest) return -1;
        chest.amount--;
        Save();
        return chest.amount;
    }

    /// <summary>The highest chest number of which one is held; 1 when none is.</summary>
    public int IsEnableOpenChest()
    {
        int best = 0;
        foreach (var c in userData.chestList)
            if (c.amount >= 1) best = Math.Max(best, c.chestNo);
        return best == 0 ? 1 : best;
    }

    /// <summary>Setting it does not save: the value goes out with the next save.</summary>
    public int ShopChestRefreshTime
    {
        get => userData.shopChestRefreshTime;
        set => userData.shopChestRefreshTime = value;
    }

    public int IsOpenFreeChestState => userData.openFreeChestState;

    public void SetOpenFreeChest()
    {
        userData.openFreeChestState = 1;
        Save();
    }

    public void ResetOpenFreeChest()
    {
        userData.openFreeChestState = 0;
        Save();
    }

    public List<UserShopCardInfo> GetShopCardList() => userData.shopCardList;

    public int GetShopCardState(int cardNo) => userData.shopCardList.Find(c => c.cardNo == cardNo)?.state ?? 0;

    public void SetShopCardState(int cardNo, int state)
    {
        if (userData.shopCardList.Find(c => c.cardNo == cardNo) is not { } card) return;
        card.state = state;
        Save();
    }

    /// <summary>Lists a card for sale (not bought yet) unless it is listed already; saves when it adds one.</summary>
    public void AddShopCard(int cardNo)
    {
        if (userData.shopCardList.Exists(c => c.cardNo == cardNo)) return;
        userData.shopCardList.Add(new UserShopCardInfo { cardNo = cardNo, state = 0 });
        Save();
    }

    /// <summary>Empties the shop cards and stamps their refresh time with the local time now.</summary>
    public void SetShopCardList()
    {
        userData.shopCardList.Clear();
        userData.shopCardRefreshTime = Now();
        Save();
    }

    public int GetShopCardRefreshTime => userData.shopCardRefreshTime;

    /// <summary>Development fill: characters 1 to 9 and skills 1 to 10, in memory only.</summary>
    public void TestLoad()
    {
        for (int i = 1; i <= 9; i++)
            userData.characterList.Add(new UserCharacterInfo { characterNo = i, lv = 1, weaponLv = 1, skill01 = 2, amount = 10 });
        for (int i = 1; i <= 10; i++)
            userData.skillList.Add(new UserSkillInfo { skillNo = i, lv = 1, amount = 1 });
    }
}
