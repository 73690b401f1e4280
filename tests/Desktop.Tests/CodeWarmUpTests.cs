/*
 * Checks which methods the warm-up picks for compiling ahead of use, and that compiling them
 * works. The tests share one list, gathered once from the game's assemblies.
 */
using System.Reflection;

namespace Desktop.Tests;

public class CodeWarmUpTests
{
    private static readonly List<MethodBase> Methods = CodeWarmUp.Methods(CodeWarmUp.GameAssemblies()).ToList();

    [Fact]
    public void ItCompilesNoneOfTheGamesOwnCode_SoNoGameTypeIsInitialisedOnItsThreads()
    {
        // The physics library is listed among the game assemblies but is meant to be compiled, so
        // it is taken out of the forbidden set.
        var own = CodeWarmUp.GameAssemblies().Where(a => a != typeof(Jitter2.World).Assembly).ToHashSet();
        Assert.NotEmpty(Methods);
        foreach (var m in Methods)
        {
            Assert.DoesNotContain(m.DeclaringType.Assembly, own);
            // A method with unbound type parameters has no concrete code to compile.
            Assert.False(m.ContainsGenericParameters || m.DeclaringType.ContainsGenericParameters, $"{m.DeclaringType}.{m.Name} is open");
        }
        Assert.Contains(Methods, m => m.DeclaringType.Assembly == typeof(Jitter2.World).Assembly); // the physics' hot paths
    }

    [Theory]
    [InlineData(typeof(List<Vector3>), "Add")] // the game's lists of points
    [InlineData(typeof(List<Vector3>), "Grow")] // and the helper a list calls from inside, which the game never names
    public void ItFindsTheGamesValueTypeInstantiations(Type type, string method) =>
        Assert.Contains(Methods, m => m.DeclaringType == type && m.Name == method);

    /// <summary>
    /// The result must be above zero, so a run that prepares nothing fails too.
    /// </summary>
    [Fact]
    public void PreparingThemThrowsNothing() => Assert.True(CodeWarmUp.Prepare(new[] { typeof(Content.GameContent).Assembly }, threads: 2) > 0);
}
