/*
 * Checks how SaveData maps its properties onto the stored preferences: defaults, key names, bool
 * encoding, wrong types, restarts, the player position and the cash callback. Tests open a host
 * first, because both SaveData and Prefs work on the current host's store, and then write through
 * one side and read through the other.
 */
using TestKit;

namespace Game.Tests.Core;

public class SaveDataTests
{
    /// <summary>
    /// A row holds the key, a reader and the expected default. The reader is a delegate so that the
    /// property is read inside the test, after its host exists, and not while the rows are being
    /// built.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "isMegaRampUnlock", () => SaveData.isMegaRampUnlock, false },
        { "isZombieModeUnlock", () => SaveData.isZombieModeUnlock, false },
        { "IsAkUnlocked", () => SaveData.IsAkUnlocked, false },
        { "IsSniperUnlocked", () => SaveData.IsSniperUnlocked, false },
        { "IsRocketUnlocked", () => SaveData.IsRocketUnlocked, false },
        { "IsCheatBtnUnlocked", () => SaveData.IsCheatBtnUnlocked, false },
        { "PowerUpCount", () => SaveData.PowerUpCount, 3 },
        { "policeCarDestroyed", () => SaveData.policeCarDestroyed, 0 },
        { "Music", () => SaveData.Music, true },
        { "Sound", () => SaveData.Sound, true },
        { "Cash", () => SaveData.Cash, 0 },
        { "VisionPowerUpCount", () => SaveData.VisionPowerUpCount, 3 },
        { "IsFirstTime", () => SaveData.IsFirstTime, true },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FreshInstall_ReadsTheDefault_AndCreatesNoKey(string key, Func<object> read, object expected)
    {
        using var t = new TestHost();
        Assert.Equal(expected, read());
        // Reading must not write the default back, or the key would exist after the first read.
        Assert.False(Prefs.HasKey(key));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void BoolKeys_ReadAnyNonZeroAsTrue_AndWriteBackOne(int stored, bool expected)
    {
        using var t = new TestHost();
        Prefs.SetInt("IsAkUnlocked", stored);
        Assert.Equal(expected, SaveData.IsAkUnlocked);
        // Assigning the property to itself normalises the number: 2 and -1 read as true and are
        // written as 1, while 0 stays 0.
        SaveData.IsAkUnlocked = SaveData.IsAkUnlocked;
        Assert.Equal(expected ? 1 : 0, Prefs.GetInt("IsAkUnlocked"));
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        using var t = new TestHost();
        Prefs.SetInt("ismegarampunlock", 1);
        Assert.False(SaveData.isMegaRampUnlock);
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        using var t = new TestHost();
        SaveData.isZombieModeUnlock = true;
        SaveData.PowerUpCount = 7;
        // The first host is still open, so the values are flushed by hand before a second host
        // reads the same directory.
        t.Host.FlushPrefs();
        using var again = new EngineHost(new EngineHostOptions { DataDirectory = t.DataDirectory });
        Assert.True(SaveData.isZombieModeUnlock);
        Assert.Equal(7, SaveData.PowerUpCount);
    }

    [Fact]
    public void AValueOfTheWrongType_ReadsAsTheDefault()
    {
        using var t = new TestHost();
        Prefs.SetString("PowerUpCount", "lots");
        // A float 0 converted to a number would read as false. Getting true shows that a value of
        // another type is ignored, not converted.
        Prefs.SetFloat("Music", 0f);
        Assert.Equal(3, SaveData.PowerUpCount);
        Assert.True(SaveData.Music);
    }

    [Fact]
    public void GetPlayerPos_MovesOnlyWhenAllThreeKeysExist()
    {
        using var t = new TestHost();
        var body = new GameObject("player").transform;
        body.position = new Vector3(1, 2, 3);
        // Z is missing, so the two nines must not be applied, not even in part. SavePlayerPos
        // below then writes the three keys and replaces them.
        Prefs.SetFloat("PlayerPosX", 9f);
        Prefs.SetFloat("PlayerPosY", 9f);
        SaveData.GetPlayerPos(body);
        Assert.Equal(new Vector3(1, 2, 3), body.position);
        SaveData.SavePlayerPos(body);
        body.position = Vector3.Zero;
        SaveData.GetPlayerPos(body);
        Assert.Equal(new Vector3(1, 2, 3), body.position);
    }

    [Fact]
    public void CashSetter_StoresThenCallsTheLabel_OnlyWhenOneIsSet()
    {
        using var t = new TestHost();
        int refreshed = 0;
        // The callback is static and would outlive the test, so it is cleared before the first
        // write and again at the end. Storing 5 calls nothing; storing 6 calls it once.
        SaveData.cashUpdater = null;
        SaveData.Cash = 5;
        Assert.Equal(5, SaveData.Cash);
        SaveData.cashUpdater = () => refreshed++;
        SaveData.Cash = 6;
        Assert.Equal(1, refreshed);
        SaveData.cashUpdater = null;
    }
}
