/*
 * Inspects the repository's build files as plain text and XML, without running a build. The root
 * is found by walking up from the test's output folder, and the other paths hang off it. Ids read
 * from BannedSymbols.txt go through Resolves, which splits each one and looks its type up by
 * reflection with FindType. Directory.Build.props is queried for the warning switch, the game-code
 * condition and the analyzer reference.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Engine.Tests.Build;

/// <summary>
/// The build's own checks: every banned-API entry names a real member (a misspelt one bans nothing, silently), and
/// the game's projects build with the list and with warnings as errors.
/// </summary>
public class BuildChecksTests
{
    /// <summary>
    /// Filled by a static initializer, so a failed search stops the tests of this class with a type
    /// initialization error that wraps the message from FindRoot.
    /// </summary>
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        // Climbs one parent at a time until the solution file is there. Parent is null above the
        // drive root, which ends the loop and leads to the throw below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "OpenCity.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (OpenCity.slnx) is not above the test's folder");
    }

    /// <summary>
    /// Keeps what stands before the first semicolon, so a line "T:System.Console;reason" yields
    /// "T:System.Console". Blank lines and lines starting with // are dropped after trimming.
    /// </summary>
    private static IEnumerable<string> Entries() =>
        File.ReadAllLines(Path.Combine(Root, "BannedSymbols.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .Select(l => l.Split(';')[0]);

    [Fact]
    public void Every_banned_entry_names_a_real_member()
    {
        // Collected into a list first, so that a failure shows the unresolved ids together.
        var unresolved = Entries().Where(id => !Resolves(id)).ToList();
        Assert.Empty(unresolved);
    }

    [Theory]
    [InlineData("P:System.DateTime.Now")]
    [InlineData("P:System.DateTime.UtcNow")]
    [InlineData("T:System.Diagnostics.Stopwatch")]
    [InlineData("M:System.Threading.Thread.Sleep(System.Int32)")]
    [InlineData("M:System.Threading.Thread.Sleep(System.TimeSpan)")]
    [InlineData("M:System.Threading.Tasks.Task.Wait")]
    [InlineData("M:System.Threading.Tasks.Task.Wait(System.Int32)")]
    [InlineData("M:System.Threading.Tasks.Task.Wait(System.TimeSpan)")]
    [InlineData("P:System.Threading.Tasks.Task`1.Result")]
    [InlineData("P:System.Environment.TickCount")]
    [InlineData("T:System.Console")]
    public void The_list_bans(string id) => Assert.Contains(id, Entries());

    [Theory]
    [InlineData("src/Engine/Engine.csproj", true)]
    [InlineData("src/Packages/Packages.csproj", true)]
    [InlineData("src/Services/Services.csproj", true)]
    [InlineData("src/Game/Game.csproj", true)]
    [InlineData("src/Content/Content.csproj", true)]
    [InlineData("src/Desktop/Desktop.csproj", false)]
    [InlineData("bench/Bench/Bench.csproj", false)]
    public void Game_projects_build_with_the_list_and_warnings_as_errors(string project, bool gameCode)
    {
        Assert.True(File.Exists(Path.Combine(Root, project)), project + " is missing");
        var props = XDocument.Load(Path.Combine(Root, "Directory.Build.props"));
        Assert.Equal("true", props.Descendants("TreatWarningsAsErrors").Single().Value);
        string name = Path.GetFileNameWithoutExtension(project);
        var condition = props.Descendants("IsGameCode").Single().Attribute("Condition").Value;
        // The name is searched for with its single quotes, so 'Game' cannot match inside a longer
        // project name. Rows with false must be absent from the condition.
        Assert.Equal(gameCode, condition.Contains($"'{name}'", StringComparison.Ordinal));
        Assert.Contains(props.Descendants("PackageReference"), p => (string)p.Attribute("Include") == "Microsoft.CodeAnalysis.BannedApiAnalyzers");
    }

    // Documentation comment IDs of the kinds the list uses: T:Type, P:Type.Property, M:Type.Method(Params).
    private static bool Resolves(string id)
    {
        if (id.Length < 3 || id[1] != ':') return false;
        char kind = id[0];
        string rest = id[2..];
        if (kind == 'T') return FindType(rest) != null;
        string parameters = null;
        int paren = rest.IndexOf('(');
        // The parameter list has to go before the last dot is sought, since parameter types
        // contain dots too. "System.Threading.Thread.Sleep(System.Int32)" gives parameters
        // "System.Int32" and rest "System.Threading.Thread.Sleep"; ^1 drops the closing
        // parenthesis.
        if (paren >= 0) { parameters = rest[(paren + 1)..^1]; rest = rest[..paren]; }
        int dot = rest.LastIndexOf('.');
        var type = FindType(rest[..dot]);
        string member = rest[(dot + 1)..];
        if (type == null) return false;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        if (kind == 'P') return type.GetProperty(member, all) != null;
        if (kind != 'M') return false;
        // An id without parentheses means the overload without parameters, so "Task.Wait" does not
        // match Wait(int). Full type names must agree in number and order.
        var wanted = parameters == null ? Array.Empty<string>() : parameters.Split(',');
        return type.GetMethods(all).Any(m => m.Name == member &&
            m.GetParameters().Select(p => p.ParameterType.FullName).SequenceEqual(wanted));
    }

    /// <summary>
    /// Type.GetType with a bare name searches just the calling assembly and the core library, hence
    /// the further assemblies. A banned type living elsewhere comes back null and fails the entry
    /// check until its assembly is added here.
    /// </summary>
    private static Type FindType(string name) =>
        Type.GetType(name) ?? typeof(Thread).Assembly.GetType(name) ?? typeof(System.Diagnostics.Stopwatch).Assembly.GetType(name)
        ?? typeof(Console).Assembly.GetType(name);
}
