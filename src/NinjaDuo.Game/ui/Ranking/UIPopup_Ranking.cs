/*
 * Shows the player's row and a server list that grows page by page. ShowRankData is the entry: it
 * fills the player's row from the values already held, then, unless the last load is still fresh,
 * asks for the player's rank and for page 0. When the list reaches its end it calls ShowNextPage,
 * which appends the next page to itemList, the rows shared by both loads. The answers arrive in
 * callbacks, so each one first checks that the popup still exists.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The ranking: the player's own row on top and, under it, the server's list page by page on the recycling list.
/// A reopening within 20 s of the last fresh load shows what was loaded; a later one starts again at page 0.
/// With no ranking server the popup says it is offline and asks nothing.
/// </summary>
public sealed class UIPopup_Ranking : UIPopup
{
    public const float FreshSeconds = 20f;
    /// <summary>Rows a second the list moves while a player holds a direction key.</summary>
    public const float KeyScrollSpeed = 900f;

    /// <summary>
    /// RankingBuilder fills these fields; Awake and the methods below use them without null checks.
    /// </summary>
    public UIScrollItem_RankItem myRankInfo = null!;
    public UIScrollView_Rank scrollViewRank = null!;
    public GameObject error = null!, loading = null!;
    public Label? errorText;
    public readonly List<VendrelRankUserInfo> itemList = new();
    public int currentPage;
    /// <summary>
    /// High enough not to stop the paging until an answer brings the server's own pageMax.
    /// </summary>
    public int maxPage = 999999;
    /// <summary>
    /// The time at which the last load was requested, not answered; 0 means none has been requested
    /// yet.
    /// </summary>
    public float lastRequestTime;
    public bool init;

    protected override void Awake()
    {
        error.SetActive(false);
        loading.SetActive(false);
    }

    static RankDataManager? Rank => RankDataManager.instance;

    public void InitList()
    {
        // ShowRankData calls this at each opening, but the callbacks need connecting only once.
        if (init) return;
        init = true;
        scrollViewRank.InitList();
        scrollViewRank.SetPageCallback(ShowPrevPage, ShowNextPage);
    }

    public void ShowRankData()
    {
        InitList();
        // Done before the checks below, so the row takes the current nick-name even when offline
        // or when the list is not loaded again.
        ShowMyRow();
        var rank = Rank;
        var store = UserDataManager.instance;
        if (rank is null || store is null) return;
        if (!rank.HasServer)
        {
            ShowError(WordNumbers.RankingOffline);
            scrollViewRank.GameObject.SetActive(false);
            return;
        }
        float now = Time.RealtimeSinceStartup;
        // A load requested at 100 s is kept at 115 s and replaced from 120 s on. The test for 0
        // lets the first opening through during the first 20 s of the run, when the difference
        // alone would look fresh.
        if (lastRequestTime > 0 && now - lastRequestTime < FreshSeconds) return;

        rank.RequestGetMyRank(store.GetFullUserKey(), _ =>
        {
            if (!this) return;
            // The answer's argument is ignored: ShowMyRow reads the rank and score from
            // RankDataManager.
            ShowMyRow();
            if (UIManager.IsInstance()) UIManager.instance!.OnMessage(new UIMessage { messageID = UIMessageDefine.MyRankLoad });
        });
        lastRequestTime = now;
        // The list stays hidden until a page arrives, which also stops the key scrolling in
        // Update.
        scrollViewRank.GameObject.SetActive(false);
        loading.SetActive(true);
        currentPage = 0;
        itemList.Clear();
        rank.RequestGetRankList(store.GetFullUserKey(), 0, page =>
        {
            if (!this) return;
            loading.SetActive(false);
            if (page is null)
            {
                ShowError(WordNumbers.RankingFailed);
                return;
            }
            currentPage = page.pageCurrent;
            maxPage = page.pageMax;
            scrollViewRank.GameObject.SetActive(true);
            itemList.AddRange(page.rankUserList);
            scrollViewRank.SetRankInfo(itemList);
            error.SetActive(false);
        });
    }

    void ShowError(int word)
    {
        error.SetActive(true);
        if (errorText is not null) UIWords.SetWord(errorText, word);
    }

    void ShowMyRow()
    {
        var store = UserDataManager.instance;
        myRankInfo.SetRankInfo(new VendrelRankUserInfo
        {
            Rank = Rank?.myRank ?? 0,
            Score = Rank?.myScore ?? 0,
            UserName = store?.GetNickName() ?? "",
            CountryCode = store?.countryCode ?? "",
        });
    }

    /// <summary>
    /// Nothing to fetch: loading starts at page 0 and only appends, so the earlier rows are already
    /// in itemList.
    /// </summary>
    public void ShowPrevPage() { }

    public void ShowNextPage()
    {
        var rank = Rank;
        var store = UserDataManager.instance;
        if (rank is null || store is null) return;
        // Pages count from 0, so with a RankingMaxPage of 10 the last page asked for is 9.
        if (currentPage + 1 >= rank.RankingMaxPage) return;
        currentPage++;
        // The server's maxPage is itself a valid page: at page 3 of maxPage 3 the count goes to 4,
        // is put back to 3 and nothing is requested.
        if (currentPage > maxPage)
        {
            currentPage = maxPage;
            return;
        }
        if (loading.ActiveSelf) return;
        loading.SetActive(true);
        rank.RequestGetRankList(store.GetFullUserKey(), currentPage, page =>
        {
            if (!this) return;
            loading.SetActive(false);
            if (page is null) return;
            currentPage = page.pageCurrent;
            maxPage = page.pageMax;
            itemList.AddRange(page.rankUserList);
            // The rows went into the list already given to SetRankInfo, so UpdateRankInfo takes
            // none.
            scrollViewRank.UpdateRankInfo();
        });
    }

    /// <summary>While the loaded rows are fresh, the player's row in them takes the current nick-name.</summary>
    public void UpdateMyInfo(string userKey)
    {
        float now = Time.RealtimeSinceStartup;
        if (!(lastRequestTime > 0 && now - lastRequestTime < FreshSeconds)) return;
        var rank = Rank;
        // Both the rank and the key must match; when the player is not on a loaded page, no row is
        // found and nothing changes.
        var row = itemList.Find(r => r.Rank == (rank?.myRank ?? 0) && r.UserKey == userKey);
        if (row is not null) row.UserName = UserDataManager.instance?.GetNickName() ?? row.UserName;
    }

    /// <summary>
    /// This hides the base method rather than overriding it, so a call through a UIPopup reference
    /// closes without the sound.
    /// </summary>
    public new void OnClosePopup()
    {
        SoundManager.instance?.PlayButtonClick();
        base.OnClosePopup();
    }

    // Both players' up and down keys scroll the list, as a drag or the wheel does.
    protected override void Update()
    {
        var scroll = scrollViewRank.scrollRect;
        if (scroll is null || !scrollViewRank.GameObject.ActiveInHierarchy) return;
        float dir = 0;
        for (int side = 0; side < 2; side++)
        {
            if (Held(PlayerKeys.Up[side])) dir -= 1;
            if (Held(PlayerKeys.Down[side])) dir += 1;
        }
        // Opposite keys cancel out to 0 and leave the velocity alone. Two players holding down
        // give 2, which Sign reduces to 1, so the speed stays 900.
        if (dir != 0) scroll.Velocity = new System.Numerics.Vector2(0, Math.Sign(dir) * KeyScrollSpeed);
    }

    static bool Held(KeyCode[] keys)
    {
        foreach (var k in keys)
            if (Input.GetKey(k)) return true;
        return false;
    }
}
