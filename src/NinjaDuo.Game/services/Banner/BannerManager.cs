using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Services;

/// <summary>
/// What the player sees while the game starts: the logo, the loading bar, the terms agreement on the first run
/// and a full-screen cross-promotion banner once per launch. Its object is the boot scene's launch canvas and
/// outlives the boot scene, so the logo stays up until the lobby is ready. The desktop plays no video, so
/// video banners are skipped (a full-screen one closes at once, small ones never show).
/// </summary>
public sealed partial class BannerManager : SceneSingleton<BannerManager>
{
    public const string AgreementCheckKey = "AgreementCheck";
    /// <summary>Path and query of an app's page in the store, after the store's address.</summary>
    public const string StorePagePath = "/store/apps/details?id={0}";
    public const string ClickEvent = "clickBanner";

    // Store ids are dotted names ("com.maker.game"); anything else is not opened.
    static readonly Regex StoreId = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);
    const int MaxStoreIdLength = 150;

    public GameObject? logo;
    public GameObject? logoGame;
    public Image? bannerImageFull;
    public GameObject? bannerVideoFull;
    public GameObject? bannerVideoCustom;
    public Button? ButtonClose;
    public GameObject? AdsVideo;
    public GameObject? LoadingBar;
    public GameObject? Agreement;
    public string privacyURL = Settings.GetString(SettingsSection + "privacyUrl");
    public string termsURL = Settings.GetString(SettingsSection + "termsUrl");
    /// <summary>The store's address (https), before <see cref="StorePagePath"/>.</summary>
    public string storeURL = Settings.GetString(SettingsSection + "storeUrl");
    public int currentSelectVidioCustomIndex;
    /// <summary>Small video banners are off for the rest of the run.</summary>
    public bool videoFailed;

    Action? closeCB;
    Action? agreementCB;
    BannerInfo? shownBanner;
    RandomSource? randomness;

    /// <summary>The pick of the banner; the game's shared source unless a test sets its own.</summary>
    public RandomSource Randomness
    {
        get => randomness ?? RandomSource.Shared;
        set => randomness = value;
    }

    /// <summary>Whether the full-screen banner and its close button are up.</summary>
    public bool IsBannerShown => ButtonClose is not null && ButtonClose.GameObject.ActiveSelf;

    protected override void Start()
    {
        if (Transform.Parent is null) DontDestroyOnLoad(GameObject);
        if (AdsVideo is not null && AdsVideo.Transform.Parent is null) DontDestroyOnLoad(AdsVideo);
        // No video player on the desktop: small video banners never start.
        videoFailed = true;
        Agreement?.SetActive(false);
    }

    protected override void Update()
    {
        if (IsBannerShown && UISystem.Get().BackPressed) OnClose();
    }

    public void ShowLogo(bool enable)
    {
        logo?.SetActive(enable);
        logoGame?.SetActive(enable);
        if (ButtonClose is null) return;
        ButtonClose.GameObject.SetActive(false);
        ButtonClose.Clicked -= OnClose;
    }

    public void ShowLoadingBar(bool enable) => LoadingBar?.SetActive(enable);

    /// <summary>Shows the terms agreement; <paramref name="callback"/> runs when the player agrees.</summary>
    public void ShowAgreement(Action? callback)
    {
        agreementCB = callback;
        // The logo has played; the agreement takes its place, and the loading goes on without it.
        logoGame?.SetActive(false);
        Agreement?.SetActive(true);
    }

    /// <summary>
    /// Shows one banner of the list, picked at random, full-screen with its close button; <paramref name="closeCallback"/>
    /// runs when it closes, or at once when there is none or its picture cannot be shown.
    /// </summary>
    public void ShowFullBanner(Action? closeCallback)
    {
        if (!ready || bannerList.Count == 0)
        {
            closeCallback?.Invoke();
            return;
        }
        closeCB = closeCallback;
        logoGame?.SetActive(false);
        LoadingBar?.SetActive(false);
        if (ButtonClose is not null)
        {
            ButtonClose.GameObject.SetActive(true);
            ButtonClose.Clicked -= OnClose;
            ButtonClose.Clicked += OnClose;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);

        var entry = bannerList[Randomness.Range(0, bannerList.Count)];
        shownBanner = entry;
        string? name = entry.fileName;
        if (name is null)
        {
            // Its download failed: there is nothing to show.
            OnClose();
            return;
        }
        if (name.Contains(".jpg") || name.Contains(".png"))
        {
            if (!ShowPicture(name)) OnClose();
            return;
        }
        if (name.Contains(".mp4") || name.Contains(".avi"))
        {
            Log.Info("A video banner is skipped: the desktop plays no video.");
            OnClose();
        }
        // Any other kind: only the close button is up, and the player closes it.
    }

    bool ShowPicture(string fileName)
    {
        if (bannerImageFull is null) return false;
        var bytes = ReadBytes(fileName, MaxMediaBytes);
        if (bytes is null) return false;
        var texture = BannerPicture.Decode(bytes);
        if (texture is null) return false;
        bannerImageFull.Sprite = new Sprite(texture, 100f, new Vector2(0.5f, 0.5f));
        bannerImageFull.PreserveAspect = true;
        bannerImageFull.GameObject.SetActive(true);
        bannerVideoFull?.SetActive(false);
        if (bannerImageFull.GetComponent<Button>() is { } button)
        {
            button.Clicked -= OnBannerClick;
            button.Clicked += OnBannerClick;
        }
        LoadingBar?.SetActive(false);
        return true;
    }

    void OnBannerClick()
    {
        if (shownBanner is { } entry)
        {
            OpenStorePage(entry.productID);
            SendCorvelEvent(entry.productID, entry.url);
        }
        OnClose();
    }

    /// <summary>Small video banners: the desktop has no video player, so none is ever started.</summary>
    public void ShowVideoBanner(bool enable)
    {
        if (bannerListCustom.Count == 0 || videoFailed) return;
        bannerVideoCustom?.SetActive(false);
        videoFailed = true;
    }

    public void CustomVideoListener()
    {
        if (currentSelectVidioCustomIndex < 0 || currentSelectVidioCustomIndex >= bannerListCustom.Count) return;
        var entry = bannerListCustom[currentSelectVidioCustomIndex];
        OpenStorePage(entry.productID);
        SendCorvelEvent(entry.productID, entry.url);
    }

    public void OnAgree()
    {
        Preferences.SetInt(AgreementCheckKey, 1);
        Preferences.Save();
        Agreement?.SetActive(false);
        agreementCB?.Invoke();
    }

    public void OnViewAgreement01() => ViewPage(termsURL, "terms of use");

    public void OnViewAgreement02() => ViewPage(privacyURL, "privacy policy");

    /// <summary>Seconds the agreement's note stays when a page cannot be opened.</summary>
    public const float NoteSeconds = 3f;

    /// <summary>The agreement's line that says a page is not available.</summary>
    public GameObject? AgreementNote;
    Coroutine? noteHide;

    void ViewPage(string address, string what)
    {
        if (OpenWebPage(address, what) || AgreementNote is null) return;
        AgreementNote.SetActive(true);
        if (noteHide is not null) StopCoroutine(noteHide);
        noteHide = StartCoroutine(HideNote());
    }

    IEnumerator HideNote()
    {
        yield return new WaitForSecondsRealtime(NoteSeconds);
        noteHide = null;
        AgreementNote?.SetActive(false);
    }

    /// <summary>The full banner's close button (and the back key): the banner goes and the close callback runs once.</summary>
    public void OnClose()
    {
        var callback = closeCB;
        closeCB = null;
        bannerImageFull?.GameObject.SetActive(false);
        bannerVideoFull?.SetActive(false);
        if (ButtonClose is not null)
        {
            ButtonClose.GameObject.SetActive(false);
            ButtonClose.Clicked -= OnClose;
        }
        callback?.Invoke();
    }

    public void SendCorvelEvent(string url, string img)
        => ServiceSdks.EngineAnalytics.CustomEvent(ClickEvent, new[] { new AnalyticsParameter("url", url), new AnalyticsParameter("img", img) });

    /// <summary>An absolute https address without credentials in it, or null.</summary>
    public static Uri? HttpsAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        return uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0 ? uri : null;
    }

    /// <summary>Opens a configured page in the browser; only https addresses are opened.</summary>
    static bool OpenWebPage(string address, string what)
    {
        if (HttpsAddress(address) is not { } uri)
        {
            Log.Warning($"The {what} has no https address set; nothing was opened.");
            return false;
        }
        return Application.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>The store page of an app: opened only for a well-formed store id and an https store address.</summary>
    public bool OpenStorePage(string productID)
    {
        if (!IsStoreId(productID))
        {
            Log.Warning("A banner named a store id that is not one; no page was opened.");
            return false;
        }
        if (HttpsAddress(storeURL) is not { } store)
        {
            Log.Warning("No https store address is set; no page was opened.");
            return false;
        }
        var page = store.GetLeftPart(UriPartial.Authority) + string.Format(StorePagePath, Uri.EscapeDataString(productID));
        return Application.OpenUrl(page);
    }

    public static bool IsStoreId(string? id) => id is { Length: > 0 and <= MaxStoreIdLength } && StoreId.IsMatch(id);
}
