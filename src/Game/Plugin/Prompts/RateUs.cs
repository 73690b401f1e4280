using System.Collections;
using Game.Plugin.Ads;

namespace Game.Plugin.Prompts;

/// <summary>
/// The gameplay scene's rating popup. It stops time while shown, with an MREC beside it. The ad break opens it the
/// first time; after a low rating or "no thanks" it comes back 173 real seconds later, until the player gives four or
/// five stars. It never opens over another modal flow, and on closing it restarts only the pause it made itself.
/// </summary>
public class RateUs : Behaviour
{
    public const string Placement = "rateus_mrec";

    /// <summary>Shows the popup; set by the popup when it is created, null while there is none.</summary>
    public static Action ShowRateUS;

    /// <summary>The popup root (background and content).</summary>
    public GameObject rateUsBG;

    /// <summary>The lit images of the five stars, first star first.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    /// <summary>True once the popup has been shown ("IsFirstTimeShowed", stored as 0 or 1).</summary>
    public static bool IsFirstTimeShowed
    {
        get => Prefs.GetInt("IsFirstTimeShowed", 0) != 0;
        set => Prefs.SetInt("IsFirstTimeShowed", value ? 1 : 0);
    }

    /// <summary>True once the player gave four or five stars ("IsRated", stored as 0 or 1).</summary>
    public static bool IsRated
    {
        get => Prefs.GetInt("IsRated", 0) != 0;
        set => Prefs.SetInt("IsRated", value ? 1 : 0);
    }

    /// <summary>Rated in either popup: a player who gave stars in one is not asked again by the other.</summary>
    public static bool IsRatedAnywhere => IsRated || RateUsPopup.IsRated;

    private static readonly WaitForSecondsRealtime HalfSecond = new(0.5f), OneSecond = new(1f);
    private Action show;
    private Coroutine reshow;
    private bool holdsPause, answering;

    /// <summary>True while the popup is on screen.</summary>
    public bool IsShown => rateUsBG && rateUsBG.activeSelf;

    protected override void Awake()
    {
        show = Show;
        ShowRateUS = show;
    }

    protected override void Start()
    {
        if (!IsFirstTimeShowed) return;
        LightStars(-1);
        if (!IsRatedAnywhere) StartReshowTimer();
    }

    protected override void OnDestroy()
    {
        // Only this popup's own hook is cleared; a newer popup's stays.
        if (ShowRateUS == show) ShowRateUS = null;
        if (holdsPause) ReleasePause();
    }

    private void Show()
    {
        if (!this || IsShown) return;
        LightStars(-1);
        answering = false;
        Open();
        IsFirstTimeShowed = true;
    }

    private void Open()
    {
        if (rateUsBG) rateUsBG.SetActive(true);
        AdsFunctions.Native(Placement);
        Time.timeScale = 0f;
        holdsPause = true;
    }

    private void StartReshowTimer()
    {
        if (reshow != null) StopCoroutine(reshow);
        reshow = StartCoroutine(Reshow());
    }

    private IEnumerator Reshow()
    {
        yield return new WaitForSecondsRealtime(Data.Rate_us_pop_up);
        // Never over the ad break, death, a full-screen ad or a loading panel: wait for it to end.
        yield return new WaitWhile(OtherFlowActive);
        reshow = null;
        if (IsRatedAnywhere || IsShown) yield break;
        LightStars(-1);
        answering = false;
        Open();
    }

    /// <summary>A star button: index 0 is one star, 4 is five. Presses after the first are ignored until the popup closes.</summary>
    public void StarClick(int index)
    {
        if (answering || !IsShown) return;
        answering = true;
        LightStars(index);
        StartCoroutine(index >= 3 ? Rated(index) : RatedLow());
    }

    private IEnumerator RatedLow()
    {
        yield return HalfSecond;
        Close();
        StartReshowTimer();
        AdsFunctions.CallAnalatics("Rate_US_Less_Then_4");
    }

    private IEnumerator Rated(int index)
    {
        AdsFunctions.CallAnalatics("Rate_US_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Star");
        IsRated = true;
        var review = InappReviewManager.OfAdController();
        if (review) review.showRateMenu();
        yield return OneSecond;
        Close();
    }

    public void NoThanks()
    {
        if (answering || !IsShown) return;
        if (!IsRatedAnywhere) StartReshowTimer();
        Close();
        AdsFunctions.CallAnalatics("Rate_US_No_Thanks");
    }

    private void Close()
    {
        answering = false;
        if (rateUsBG) rateUsBG.SetActive(false);
        AdsFunctions.HideNative();
        ReleasePause();
    }

    // The popup's pause is its own: another flow that stopped or slowed time keeps its setting.
    private void ReleasePause()
    {
        if (!holdsPause) return;
        holdsPause = false;
        if (OtherFlowActive() || Time.timeScale != 0f) return;
        Time.timeScale = 1f;
    }

    private static bool OtherFlowActive()
    {
        var gc = GameController.Instance;
        return (gc && gc.IsModalFlowActive) || AdsFunctions.IsAdFlowActive;
    }

    private void LightStars(int upTo)
    {
        for (int i = 0; i < stars.Length; i++)
            if (stars[i]) stars[i].SetActive(i <= upTo);
    }
}
