namespace Engine;

/// <summary>Settings a host is created with. Tests pass their own folder and seed.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Environment variable that overrides the per-user data folder.</summary>
    public const string DataDirVariable = "OPENCITY_DATA_DIR";

    /// <summary>Folder of the preferences, analytics and logs. Null: the variable above, else the per-user folder.</summary>
    public string DataDirectory;

    /// <summary>Seed of the engine's random numbers; 0 picks one from the process.</summary>
    public int RandomSeed;

    /// <summary>Resolves the data folder as the host will use it.</summary>
    public string ResolveDataDirectory()
    {
        if (!string.IsNullOrWhiteSpace(DataDirectory)) return Path.GetFullPath(DataDirectory);
        var fromEnv = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "opencity-user");
        return Path.Combine(baseDir, "Open City");
    }
}
