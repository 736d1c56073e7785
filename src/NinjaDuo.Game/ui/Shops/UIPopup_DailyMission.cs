using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The day's three missions. A claimed one turns to its claimed state with the time left until local
/// midnight, when the missions are made anew; the rows then show the new day's missions.
/// </summary>
public sealed class UIPopup_DailyMission : UIPopup
{
    public UIMissionInfo? Mission01, Mission02, Mission03;
    // The reward for all three: not offered.
    public GameObject? Goods, ButtonClaim, Progress;
    public UIModelView? RewardType;
    public Label? RewardAmount, ProgressText;
    public Image? ProgressGuage;
    [NotCopied] public bool completeAllStep;
    [NotCopied] public bool startTimer;
    [NotCopied] public GameObject? createGoods;
    [NotCopied] readonly RemainTimer timer = new();
    [NotCopied] Action<string>? writeRows;
    [NotCopied] readonly BarLift bar = new();

    public float waitTimesecond => timer.waitTimesecond;
    public double pauseTime => timer.pauseTime;
    public double pausedTime => timer.pausedTime;

    IEnumerable<UIMissionInfo> Rows()
    {
        if (Mission01 is not null) yield return Mission01;
        if (Mission02 is not null) yield return Mission02;
        if (Mission03 is not null) yield return Mission03;
    }

    /// <summary>Shows the day's missions (made anew on a new day).</summary>
    public void Open() => SetInfo();

    /// <summary>Fills the rows from the player's missions of today.</summary>
    public void SetInfo()
    {
        if (!UserDataManager.CheckInstance() || UserDataManager.instance is not { } store) return;
        var missions = DailyMissions.Current(store);
        int i = 0;
        foreach (var row in Rows())
        {
            row.SetInfo(this, i, i < missions.Length ? missions[i] : null);
            i++;
        }
    }

    /// <summary>A row turned claimed: the first call starts the count-down to midnight, later ones write its time.</summary>
    public void StartWait(Label? remainTime)
    {
        if (!startTimer)
        {
            if (TimeManager.instance is not { } clock || !GameObject.ActiveInHierarchy) return;
            StartCoroutine(StartWait(clock.GetNextDayRemainTime()));
            return;
        }
        if (remainTime is not null) remainTime.Text = RemainTimer.TimeText(timer.waitTimesecond);
    }

    public System.Collections.IEnumerator StartWait(int waitTime)
    {
        startTimer = true;
        writeRows ??= text =>
        {
            foreach (var row in Rows()) row.SetWaitTimer(text);
        };
        yield return timer.Run(waitTime, writeRows);
        startTimer = false;
        // Midnight: the day's missions are made anew.
        SetInfo();
    }

    public void OnClaim() { }

    public void CheckAllComplete() { }

    protected override void OnEnable() => bar.Set(true);

    protected override void OnDisable()
    {
        bar.Set(false);
        startTimer = false;
        timer.Stop();
    }

    public override void ClosePopup() => bar.Set(false);


    protected override void OnApplicationPause(bool paused) => timer.OnApplicationPause(paused);
}
