using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The nick-name dialog: the new name is stored at once and the ranking entry is renamed on the server; a refusal
/// puts the old name back. A rename whose answer never came stays pending in the record and is sent again at the
/// next start (<see cref="NickNameRename"/>).
/// </summary>
public sealed class UIPopup_ChangeNickName : UIPopup
{
    public const int MaxLength = 14;
    const string Refused = "~!@#$%^&*()=+|\\/:;?<>\"'";

    public InputField? inputNickName;
    public Label? alertMsg;
    public string nickName = "";

    protected override void Awake()
    {
        if (inputNickName is not null) inputNickName.ValidateInput = (_, _, c) => MyValidate(c);
    }

    public void Open()
    {
        nickName = UserDataManager.instance?.GetNickName() ?? "";
        inputNickName?.SetTextWithoutNotify(nickName);
    }

    public static char MyValidate(char c) => Refused.Contains(c) ? '\0' : c;

    public void OnOK()
    {
        SoundManager.instance?.PlayButtonClick();
        string text = inputNickName?.Text ?? "";
        if (text.Length == 0 || text.Length > MaxLength) return;
        if (text == nickName)
        {
            OnClosePopup();
            return;
        }
        var store = UserDataManager.instance;
        if (store is null) return;
        var popups = UIManager.instance?.UI_Popup;
        popups?.ShowLoadingUI(true);
        NickNameRename.Start(store, text, () => popups?.ShowLoadingUI(false));
        OnClosePopup();
    }

    public void OnCancel()
    {
        SoundManager.instance?.PlayButtonClick();
        OnClosePopup();
    }
}

/// <summary>A rename of the player's ranking entry, from the dialog or, still pending, at a later start.</summary>
public static class NickNameRename
{
    /// <summary>Stores the new name at once and asks the server to move the entry; <paramref name="answered"/> runs at the answer.</summary>
    public static void Start(UserDataManager store, string newName, Action? answered)
    {
        var fromId = store.GetFullUserKey();
        var fromName = store.GetNickName();
        store.SetNickName(newName);
        store.SetPendingRename((fromId, fromName));
        Send(store, fromId, answered);
    }

    /// <summary>Sends a rename left pending by an earlier run, when there is one.</summary>
    public static void Resume(UserDataManager store)
    {
        if (store.GetPendingRename() is { } pending) Send(store, pending.fromId, null);
    }

    static void Send(UserDataManager store, string fromId, Action? answered)
    {
        var rank = RankDataManager.instance;
        if (rank is null || !rank.HasServer)
        {
            // No server to ask: the rename stays pending until there is one.
            answered?.Invoke();
            return;
        }
        string toId = store.GetFullUserKey();
        rank.RequestChangeNickName(fromId, toId, code =>
        {
            answered?.Invoke();
            var pending = store.GetPendingRename();
            if (pending is null || pending.Value.fromId != fromId) return;
            if (code == 1)
            {
                store.SetPendingRename(null);
                store.UpdateChangeNickName();
                if (UIManager.IsInstance()) UIManager.instance!.OnMessage(new UIMessage { messageID = UIMessageDefine.ChangeNickName });
            }
            else if (code != 0)
            {
                // Refused: the old name comes back, silently.
                store.SetNickName(pending.Value.fromName);
                store.SetPendingRename(null);
            }
            // No answer (0): the rename stays pending, to be sent again at the next start.
        });
    }
}
