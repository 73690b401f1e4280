using Engine.Physics;

namespace Game.World;

public partial class PoliceSystem
{
    private const int SpawnTries = 10;
    private const float SpawnClearance = 4f;
    private const float HelicopterSpawnHeight = 12f;

    /// <summary>How far a spawn point may lie from the navigation mesh: cars appear on streets and open ground, never inside a block.</summary>
    private const float MeshReach = 3f;

    private bool[] warnedMissing = new bool[4];

    /// <summary>Officers allowed alive per star level; a car comes while the living officers are at or below it.</summary>
    public static int OfficerLimit(int stars) => stars switch
    {
        1 => 0,
        2 => 2,
        3 => 5,
        4 => 9,
        _ => -1,
    };

    /// <summary>The spawn table: which police car template comes at this level with this many officers alive, or −1 for none.</summary>
    public static int TemplateFor(int stars, int officers)
    {
        if (officers > OfficerLimit(stars)) return -1;
        return stars switch
        {
            1 => 0,
            2 => 1,
            3 => officers <= 1 ? 1 : officers == 2 ? 0 : 2,
            4 => officers <= 1 ? 1 : officers <= 3 ? 2 : 3,
            _ => -1,
        };
    }

    private void TrySpawn()
    {
        int index = TemplateFor(currentStars, activePoliceMan);
        if (index < 0 || !target) return;
        var template = index < policeCarTemplates.Length ? policeCarTemplates[index] : null;
        if (!template)
        {
            WarnMissing(index);
            return;
        }
        SpawnPoliceCar(template);
    }

    /// <summary>A missing template is told once, and that kind of car simply never comes.</summary>
    private void WarnMissing(int index)
    {
        if (warnedMissing.Length <= index) Array.Resize(ref warnedMissing, index + 1);
        if (warnedMissing[index]) return;
        warnedMissing[index] = true;
        Debug.LogWarning($"POLICE: no police car template at index {index}; no police car of that kind comes.");
    }

    private void SpawnPoliceCar(GameObject template)
    {
        if (!GetValidSpawnPosition(out var point))
        {
            Debug.Log("No valid spawn position found.");
            return;
        }
        var car = Instantiate(template, point, Quaternion.Identity);
        listOfCars.Add(car);
    }

    private bool GetValidSpawnPosition(out Vector3 point)
    {
        var at = target.position;
        float height = target.GetComponent<HelicopterController>() ? HelicopterSpawnHeight : at.Y + 1f;
        for (int i = 0; i < SpawnTries; i++)
        {
            var r = Random.insideUnitSphere;
            point = new Vector3(at.X + r.X * spawnRadius, height, at.Z + r.Z * spawnRadius);
            if (Physics.CheckSphere(point, SpawnClearance, obstacleLayer, QueryTriggerInteraction.Ignore)) continue;
            if (!OnOpenGround(point)) continue;
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>
    /// The city's buildings share the ground's layer, so the obstacle layers cannot hold them; the navigation mesh,
    /// which leaves the blocks out, says where a car may stand. Without a mesh every point counts as open.
    /// </summary>
    private static bool OnOpenGround(Vector3 point)
    {
        if (EngineHost.Current.GetSystem<NavigationSystem>().Mesh == null) return true;
        if (!NavMesh.SamplePosition(point, out var hit, MeshReach + 2f, NavMesh.AllAreas)) return false;
        float dx = hit.position.X - point.X, dz = hit.position.Z - point.Z;
        return dx * dx + dz * dz <= MeshReach * MeshReach;
    }
}
