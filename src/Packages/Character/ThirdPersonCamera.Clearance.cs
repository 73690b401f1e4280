using Engine.Physics;

namespace Packages.Character;

public partial class ThirdPersonCamera
{
    /// <summary>
    /// Nearest the camera comes to the character's head. When something (a trunk, a wing, a horse) stands closer
    /// behind, the camera looks from a little higher or to a side instead, where it has this much room.
    /// </summary>
    public float minDistance = 1.2f;

    /// <summary>While the character swims, the orbit centre stays this far above the water, so the camera does too.</summary>
    public float swimViewHeight = 0.9f;

    // Where the detour's cast started: the camera is placed from there.
    private Vector3 detourStart;
    private Swimming swimming;
    private Transform swimmingOf;

    // Higher first, then to either side: the smallest change of view that clears the obstacle wins.
    private static readonly (float pitch, float yaw)[] Detours =
    {
        (15f, 0f), (0f, 25f), (0f, -25f), (15f, 25f), (15f, -25f), (30f, 0f), (0f, 50f), (0f, -50f),
        (30f, 40f), (30f, -40f), (45f, 0f), (0f, 80f), (0f, -80f), (-15f, 0f), (-25f, 30f), (-25f, -30f),
    };

    private Vector3 AboveWater(Vector3 head)
    {
        if (swimmingOf != target)
        {
            swimmingOf = target;
            swimming = target ? target.GetComponent<Swimming>() : null;
        }
        if (!swimming || !swimming.isSwimming) return head;
        return new Vector3(head.X, MathF.Max(head.Y, swimming.waterLevel + swimViewHeight), head.Z);
    }

    /// <summary>
    /// A view near the wanted one with at least <see cref="minDistance"/> of room behind the head; false when none
    /// of the detours has it (against a wall the camera pulls in as before).
    /// </summary>
    private bool TryDetour(Vector3 head, float wanted, ref Quaternion rotation, ref Vector3 back, out float allowed)
    {
        allowed = 0f;
        // Right under something (a wing over the head) every cast from the head starts inside it: then from lower.
        for (int step = 0; step < 4; step++)
            if (TryDetourFrom(head - new Vector3(0f, 0.2f * step, 0f), wanted, ref rotation, ref back, ref allowed)) return true;
        return false;
    }

    private bool TryDetourFrom(Vector3 from, float wanted, ref Quaternion rotation, ref Vector3 back, ref float allowed)
    {
        float need = MathF.Min(minDistance, wanted);
        foreach (var (dp, dy) in Detours)
        {
            float p = Math.Clamp(pitch + dp, minPitch, maxPitch);
            var turn = Quat.Euler(p, yaw + dy, 0f);
            var dir = -Vector3.Transform(Vector3.UnitZ, turn);
            float room = MathF.Max(Clearance(from, dir, wanted), 0f);
            if (room < need) continue;
            rotation = turn;
            back = dir;
            allowed = room;
            detourStart = from;
            return true;
        }
        return false;
    }
}
