using Engine.Physics;

namespace Game.World;

/// <summary>
/// The wanted level: crime points give 0 to 4 stars, and while the player is wanted police cars keep coming until
/// enough officers are alive for the level. Points fall one by one after <see cref="timeToClearOneCrime"/> seconds
/// without a new crime. Once a second the star icons and the remove-police button are refreshed and police cars left
/// far behind are removed. Only the free-roam scene's system becomes <see cref="Instance"/>. Spawning lives in
/// PoliceSystem.Spawning.cs.
/// </summary>
public partial class PoliceSystem : Behaviour
{
    public static PoliceSystem Instance;

    /// <summary>Layers a spawn point must keep clear of.</summary>
    public LayerMask obstacleLayer;

    /// <summary>Police car templates; indices 0 to 3 are used.</summary>
    public GameObject[] policeCarTemplates = Array.Empty<GameObject>();

    /// <summary>Star icons, icon 0 first.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    public GameObject removePoliceByAdBtn;
    public GameObject starPanel;

    /// <summary>The body the police chase: the player on foot or the vehicle the player controls.</summary>
    public Transform target;

    public int crimesDone;

    /// <summary>Seconds without a new crime after which one point is taken off.</summary>
    public float timeToClearOneCrime;

    public float spawnRadius = 50f;

    /// <summary>Police cars farther than this from the target are removed.</summary>
    public float respawnDistance = 100f;

    /// <summary>Seconds since the last crime or the last decay step.</summary>
    public float timer;

    public int currentStars;

    /// <summary>Officers alive, in cars or on foot.</summary>
    public int activePoliceMan;

    public List<GameObject> listOfCars = new();
    public List<GameObject> listOfPoliceMan = new();

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public int spawnIndex;

    protected override void Awake()
    {
        if (!Instance && SaveData.currentGameMode == GameMode.Simple) Instance = this;
        if (!(timeToClearOneCrime > 0f))
            Debug.LogWarning($"POLICE: timeToClearOneCrime is {timeToClearOneCrime}; the wanted level falls one point every frame.");
        ShowStars(0);
        StartCoroutine(RemoveCarsOutofRadius());
        Show(removePoliceByAdBtn, false);
    }

    protected override void OnDisable()
    {
        Show(starPanel, false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (crimesDone < 1) return;
        TrySpawn();
        timer += Time.deltaTime;
        if (timer >= timeToClearOneCrime)
        {
            crimesDone -= 1;
            UpdateCrimeStatus();
            timer = 0f;
        }
    }

    /// <summary>A crime: the points rise, the stars follow and the calm starts again.</summary>
    public void AddCrime(int value)
    {
        crimesDone += value;
        UpdateCrimeStatus();
        timer = 0f;
    }

    /// <summary>One point off; the points never go below zero (a deficit would hold back the next crimes).</summary>
    public void RemoveCrime()
    {
        crimesDone = Math.Max(0, crimesDone - 1);
        UpdateCrimeStatus();
    }

    /// <summary>The remove-police button: without an ad controller the police go at once; the rewarded ad clears them too.</summary>
    public void RemovePoliceByAD()
    {
        if (!AdController.instance) RemovePolice();
        AdsFunctions.ShowRewarded_Ad("Remove_police", RemovePolice);
    }

    /// <summary>
    /// Clears the wanted level: every officer and every car still carrying its officers goes (a car the officers
    /// have left is the player's now and stays), the points and stars drop to zero, and the icons and button hide.
    /// </summary>
    public void RemovePolice()
    {
        foreach (var officer in listOfPoliceMan)
            if (officer) Destroy(officer);
        foreach (var car in listOfCars)
        {
            if (!car) continue;
            var police = car.GetComponent<PoliceCar>();
            if (police && police.enabled) Destroy(car);
        }
        currentStars = 0;
        crimesDone = 0;
        UpdateCrimeStatus();
        Show(removePoliceByAdBtn, false);
        foreach (var star in stars) Show(star, false);
    }

    /// <summary>Stars from the points; while officers are alive icon 0 shows even at no star.</summary>
    internal void UpdateCrimeStatus()
    {
        currentStars = StarsFor(crimesDone);
        ShowStars(currentStars);
        if (activePoliceMan > 0 && stars.Length > 0) Show(stars[0], true);
    }

    /// <summary>The star table: 1 or fewer points 0 stars, 2–10 one, 11–15 two, 16–25 three, 26 or more four.</summary>
    public static int StarsFor(int crimes) => crimes switch
    {
        <= 1 => 0,
        <= 10 => 1,
        <= 15 => 2,
        <= 25 => 3,
        _ => 4,
    };

    private void ShowStars(int count)
    {
        for (int i = 0; i < stars.Length; i++) Show(stars[i], i < count);
    }

    /// <summary>Once a second of game time: icons, the button, pruning, and removing cars left far behind.</summary>
    private System.Collections.IEnumerator RemoveCarsOutofRadius()
    {
        var second = WaitCache.Get(1f);
        while (true)
        {
            yield return second;
            Tick();
        }
    }

    internal void Tick()
    {
        UpdateCrimeStatus();
        var ads = AdController.instance;
        Show(removePoliceByAdBtn, !ads || (ads.IsRewardedAdAvailable() && currentStars > 1));
        listOfCars.RemoveAll(static c => !c);
        listOfPoliceMan.RemoveAll(static o => !o);
        if (!target) return;
        var at = target.position;
        float far = respawnDistance * respawnDistance;
        foreach (var car in listOfCars)
            if ((car.transform.position - at).LengthSquared() > far) Destroy(car);
    }

    private static void Show(GameObject go, bool active)
    {
        if (go && go.activeSelf != active) go.SetActive(active);
    }
}
