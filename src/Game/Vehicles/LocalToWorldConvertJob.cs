using Engine.Jobs;

namespace Game.Vehicles;

/// <summary>Turns local points into world points with one matrix, on a worker thread.</summary>
public struct LocalToWorldConvertJob : IJob
{
    public JobPoints PositionsWorld;
    public Matrix4x4 Matrix;
    public JobPoints PositionsLocal;

    public void Execute()
    {
        var output = PositionsWorld.JobSpan();
        var input = PositionsLocal.JobInput();
        int n = Math.Min(input.Length, output.Length);
        for (int i = 0; i < n; i++) output[i] = Vector3.Transform(input[i], Matrix);
    }
}
