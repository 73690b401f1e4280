using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Core;

namespace Content.Tests;

/// <summary>
/// Every static the game's assemblies keep is put back by the one reset, or lives on the host: a test (or a new
/// launch in the same process) never inherits another's state.
/// </summary>
[Collection("content")]
public class StaticStateTests
{
    // Kept across runs on purpose, each for its reason.
    private static readonly HashSet<string> Kept = new()
    {
        "Content.Scenes.GamePlayScene.plan", // the city plan: the same on every run, made once per process
        "Packages.Cameras.VirtualCamera.stampCounter", // an ordering stamp: only the order of two stamps counts
        "Services.AppServices.CrashReporting.processLogPath", // the process's crash hook, set up once per process
        "Services.AppServices.CrashReporting.hooked",
        // Read-only assets built on first use and shared by every run: sounds, sprites, materials, move sets.
        "Content.Vehicles.OfficerBuilder.pistolMoves", "Content.Vehicles.OfficerBuilder.rifleMoves",
        "Content.Vehicles.OfficerBuilder.pistolShot", "Content.Vehicles.OfficerBuilder.rifleShot",
        "Content.Vehicles.OfficerBuilder.shirt", "Content.Scenes.PlayerBuilder.controller",
        "Content.Scenes.RatingPopups.litStar", "Content.Scenes.RatingPopups.darkStar", "Content.Scenes.Sounds.thud",
        "Content.Scenes.WantedHud.star", "Content.Combat.EffectParts.puff", "Content.Audio.SynthClips.menuLoop",
        "Content.Scenes.ZombieSetup.moves", "Content.Scenes.ZombieSetup.paints",
        "Content.Audio.SynthClips.click",
        "Content.Scenes.Animals.bark", "Content.Scenes.Animals.moves", "Content.Scenes.StreetLife.deathCry",
        "Content.Scenes.PedestrianLooks.walking", "Content.Scenes.PedestrianLooks.lying", "Content.Scenes.PedestrianLooks.fighting",
        "Content.City.CityNavigation.navigation", // the city's navigation mesh, built once per plan
        "Services.Device.NetworkWatch.state", // the machine's network state, watched once per process
    };

    private static IEnumerable<FieldInfo> MutableStatics()
    {
        var assemblies = new[] { typeof(GameStatics).Assembly, typeof(GameContent).Assembly, typeof(Packages.Cars.CarController).Assembly, typeof(Services.Ads.AdPolicy).Assembly };
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.ContainsGenericParameters) continue;
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                if (f.IsDefined(typeof(ThreadStaticAttribute), false)) continue;
                yield return f;
            }
        }
        // The singleton base keeps one instance per game class.
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(GenericSingletonClass<>))
                    yield return b.GetField("instance", BindingFlags.Static | BindingFlags.Public);
    }

    private static string Name(FieldInfo f) => f.DeclaringType.FullName.Replace('+', '.') + "." + f.Name;

    private static bool TryOther(FieldInfo f, object now, out object other)
    {
        var t = f.FieldType;
        other = null;
        if (t == typeof(bool)) other = !(bool)now;
        else if (t == typeof(int)) other = (int)now + 7;
        else if (t == typeof(long)) other = (long)now + 7;
        else if (t == typeof(float)) other = (float)now + 7f;
        else if (t == typeof(double)) other = (double)now + 7.0;
        else if (t.IsEnum)
        {
            var values = Enum.GetValues(t).Cast<object>().Where(v => !v.Equals(now)).ToArray();
            if (values.Length == 0) return false;
            other = values[0];
        }
        else if (t == typeof(string)) other = (now as string) + "#changed";
        else if (now != null && !t.IsValueType) other = null;
        else if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke");
            var ps = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            other = Expression.Lambda(t, Expression.Default(invoke.ReturnType), ps).Compile();
        }
        else if (t.IsArray) other = Array.CreateInstance(t.GetElementType(), 0);
        else if (!t.IsValueType && !t.IsAbstract && typeof(Engine.EngineObject).IsAssignableFrom(t))
            other = RuntimeHelpers.GetUninitializedObject(t); // a stand-in object, never woken
        else if (!t.IsValueType && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            other = Activator.CreateInstance(t);
        else return false;
        return true;
    }

    private static bool Same(object a, object b) => a is null || b is null ? a is null && b is null : a.GetType().IsValueType || a is string ? a.Equals(b) : true;

    [Fact]
    public void TheOneReset_PutsEveryStaticBack()
    {
        GameStatics.Reset();
        var fields = MutableStatics().Where(f => !Kept.Contains(Name(f))).ToList();
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        var untestable = new List<string>();
        try
        {
            foreach (var f in fields)
            {
                if (TryOther(f, start[f], out var other)) f.SetValue(null, other);
                else untestable.Add(Name(f));
            }
            GameStatics.Reset();
            var left = fields.Where(f => !Same(start[f], f.GetValue(null))).Select(Name).ToList();
            Assert.True(left.Count == 0, "not reset: " + string.Join(", ", left));
            Assert.True(untestable.Count == 0, "cannot be checked (give them a start value the test can change): " + string.Join(", ", untestable));
        }
        finally
        {
            foreach (var f in fields) f.SetValue(null, start[f]);
        }
    }
}
