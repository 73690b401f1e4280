namespace Game.Core;

/// <summary>Game constants, shared waits and small preference and listener helpers.</summary>
public static partial class Data
{
    /// <summary>One second of scaled time, shared by every routine that waits a second.</summary>
    public static readonly WaitForSeconds wait1 = new(1f);
    public static readonly WaitForSeconds waitHalf = new(0.5f);
    public static readonly WaitForSeconds wait2 = new(2f);
    public static readonly WaitForSeconds wait3 = new(3f);
    public static readonly WaitForSeconds wait5 = new(5f);

    /// <summary>Default dash power-ups, and how many one rewarded ad grants.</summary>
    public static int RC_powerup_count = 3;

    /// <summary>Seconds between rating prompts.</summary>
    public static int Rate_us_pop_up = 173;

    /// <summary>The on-foot character's maximum health.</summary>
    public static int character_health_max = 200;

    // ---- objects ----

    /// <summary>Hides the object, moves it to the transform's pose and shows it again.</summary>
    public static void SpawnFunc(GameObject obj, Transform newTransform) => SpawnFunc(obj, newTransform, true);

    /// <summary>Hides the object, moves it to the transform's pose and leaves it active exactly when <paramref name="status"/>.</summary>
    public static void SpawnFunc(GameObject obj, Transform newTransform, bool status)
    {
        obj.SetActive(false);
        obj.transform.SetPositionAndRotation(newTransform.position, newTransform.rotation);
        obj.SetActive(status);
    }

    // ---- preferences ----

    public static int GetData_Int(string key) => Prefs.GetInt(key, 0);
    public static void SetData_Int(string key, int value) => Prefs.SetInt(key, value);
    public static void UpdateData_Int(string key, int value) => Prefs.SetInt(key, Prefs.GetInt(key, 0) + value);
    public static void ResetData_Int(string key) => Prefs.SetInt(key, 0);
    public static float GetData_Float(string key) => Prefs.GetFloat(key, 0f);
    public static void SetData_Float(string key, float value) => Prefs.SetFloat(key, value);
    public static void UpdateData_Float(string key, float value) => Prefs.SetFloat(key, Prefs.GetFloat(key, 0f) + value);
    public static void ResetData_Float(string key) => Prefs.SetFloat(key, 0f);
    public static string GetData_String(string key) => Prefs.GetString(key, "");
    public static void SetData_String(string key, string value) => Prefs.SetString(key, value);
    public static void ResetData_String(string key) => Prefs.SetString(key, "");

    // ---- shuffles (Fisher-Yates from the last position down) ----

    public static void ShuffleArray<T>(T[] array)
    {
        int n = array.Length;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (array[k], array[n]) = (array[n], array[k]);
        }
    }

    public static void ShuffleList<T>(List<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
