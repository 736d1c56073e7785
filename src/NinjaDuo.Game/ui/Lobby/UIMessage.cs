namespace NinjaDuo.UI;

/// <summary>The lobby's broadcast ids; the numbers are fixed (6 and 12 are unused).</summary>
public enum UIMessageDefine
{
    CharacterChange = 0,
    CharacterSelect = 1,
    CharacterUnSelect = 2,
    SetCharacterList = 3,
    CharacterBuyComplete = 4,
    StartPlayEnable = 5,
    UpdateUserExp = 7,
    SelectGameMode = 8,
    MyRankLoad = 9,
    ChangeNickName = 10,
    TrialCharacter = 11,
    ShowUICharacter = 13,
}

/// <summary>
/// One broadcast of the lobby (<see cref="UIManager.OnMessage"/>): an id and four numbers whose meaning the id
/// gives. A new record is all zero; receivers only read it.
/// </summary>
public sealed class UIMessage
{
    public UIMessageDefine messageID;
    public int param1;
    public int param2;
    public int param3;
    public int param4;
}
