using System.Reflection;

namespace Desktop.Tests;

public class CodeWarmUpTests
{
    private static readonly List<MethodBase> Methods = CodeWarmUp.Methods(CodeWarmUp.GameAssemblies()).ToList();

    [Fact]
    public void ItCompilesOnlyClosedFrameworkCode_SoNoGameTypeIsInitialisedOnItsThread()
    {
        Assert.NotEmpty(Methods);
        foreach (var m in Methods)
        {
            string name = m.DeclaringType.Assembly.GetName().Name;
            Assert.True(name == "System.Private.CoreLib" || name.StartsWith("System.", StringComparison.Ordinal) || name == "System",
                $"{m.DeclaringType}.{m.Name} is not framework code");
            Assert.False(m.ContainsGenericParameters || m.DeclaringType.ContainsGenericParameters, $"{m.DeclaringType}.{m.Name} is open");
        }
    }

    [Theory]
    [InlineData(typeof(List<Vector3>), "Add")] // the game's lists of points
    [InlineData(typeof(List<Vector3>), "Grow")] // and the helper a list calls from inside, which the game never names
    public void ItFindsTheGamesValueTypeInstantiations(Type type, string method) =>
        Assert.Contains(Methods, m => m.DeclaringType == type && m.Name == method);

    [Fact]
    public void PreparingThemThrowsNothing() => Assert.True(CodeWarmUp.Prepare(new[] { typeof(Content.GameContent).Assembly }) > 0);
}
