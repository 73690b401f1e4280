using System.Collections;
using Game.Plugin.Analytics;
using Game.Plugin.RemoteConfig;

namespace Game.Plugin.Prompts;

/// <summary>
/// The plug-in's own rating popup. It counts play time (scaled, so a paused game does not count), shows first after
/// 65 seconds and then every remote-set interval, and removes itself for good once the player gives four or five
/// stars. It does not stop time and shows no ad.
/// </summary>
public class RateUsPopup : Behaviour
{
    public const float FirstShowingSeconds = 65f;

    /// <summary>Declared beside the gameplay popup's hook; nothing sets or calls it.</summary>
    public static Action ShowRateUS;

    public GameObject rateUsBG, rateUsPanel, thankYouPanel;
    public GameObject[] stars = Array.Empty<GameObject>();
    [SerializeField] private float timerCount;

    private static readonly WaitForSecondsRealtime HalfSecond = new(0.5f), OneSecond = new(1f);
    private bool answering;

    public static bool IsRated
    {
        get => Prefs.GetInt("RateUsPopup_IsRated", 0) != 0;
        set => Prefs.SetInt("RateUsPopup_IsRated", value ? 1 : 0);
    }

    public static bool IsFirstTimeRateUsDisplayed
    {
        get => Prefs.GetInt("IsFirstTimeRateUsDisplayed", 0) != 0;
        set => Prefs.SetInt("IsFirstTimeRateUsDisplayed", value ? 1 : 0);
    }

    /// <summary>Seconds of play counted towards the next showing.</summary>
    public float TimerCount => timerCount;

    protected override void Awake()
    {
        if (RateUs.IsRatedAnywhere) Destroy(gameObject);
    }

    protected override void Update()
    {
        if (RateUs.IsRatedAnywhere || Shown(rateUsBG) || Shown(thankYouPanel)) return;
        // A full-screen ad or another dialog is up: the popup waits instead of opening over it.
        if (Game.Plugin.Ads.AdsFunctions.IsAdFlowActive || EngineHost.Current.GetSystem<UISystem>().IsModalShown) return;
        timerCount += Time.deltaTime;
        if (IsFirstTimeRateUsDisplayed)
        {
            int interval = VexloRemoteConfig.Rate_us_popup;
            if (interval <= 0) timerCount = 0f;
            else if (timerCount >= interval) Show();
        }
        else if (timerCount >= FirstShowingSeconds)
        {
            IsFirstTimeRateUsDisplayed = true;
            Show();
        }
    }

    private void Show()
    {
        timerCount = 0f;
        answering = false;
        LightStars(-1);
        if (thankYouPanel) thankYouPanel.SetActive(false);
        if (rateUsBG) rateUsBG.SetActive(true);
        if (rateUsPanel) rateUsPanel.SetActive(true);
    }

    /// <summary>A star button, 0 (one star) to 4 (five). Presses after the first are ignored until it answers.</summary>
    public void StarClick(int index)
    {
        if (answering || !Shown(rateUsPanel)) return;
        answering = true;
        LightStars(index);
        StartCoroutine(index >= 3 ? Rated(index) : RatedLow());
    }

    private IEnumerator Rated(int index)
    {
        Send("Rate_US_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Star");
        IsRated = true;
        var review = InappReviewManager.OfAdController();
        if (review) review.StartCoroutine(review.requireRate());
        yield return OneSecond;
        Destroy(gameObject);
    }

    private IEnumerator RatedLow()
    {
        yield return HalfSecond;
        if (rateUsPanel) rateUsPanel.SetActive(false);
        if (thankYouPanel) thankYouPanel.SetActive(true);
        timerCount = 0f;
        answering = false;
        Send("Rate_US_Less_Then_4");
    }

    /// <summary>The thank-you panel's close button: hides it and the background, and the count resumes.</summary>
    public void CloseThankYou()
    {
        if (thankYouPanel) thankYouPanel.SetActive(false);
        if (rateUsBG) rateUsBG.SetActive(false);
    }

    private static void Send(string name)
    {
        var hub = VexloAnalysisManager.Instance;
        if (hub) hub.CustomEvent(name);
    }

    private void LightStars(int upTo)
    {
        for (int i = 0; i < stars.Length; i++)
            if (stars[i]) stars[i].SetActive(i <= upTo);
    }

    private static bool Shown(GameObject o) => o && o.activeSelf;
}
