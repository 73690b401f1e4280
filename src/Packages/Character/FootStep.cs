using Engine.Audio;

namespace Packages.Character;

/// <summary>
/// Footstep sounds from the character's movement: one step per stride of ground covered while walking, running or
/// sprinting (longer strides at higher speed), and one on landing. Silent while swimming, in the air, or while the
/// controller or this component is disabled.
/// </summary>
public class FootStep : Behaviour
{
    /// <summary>Where the steps play; an audio source is added to this object when empty.</summary>
    public AudioSource audioSource;
    /// <summary>The step sound; the generated <see cref="FootStepSound.Clip"/> when empty.</summary>
    public AudioClip clip;
    /// <summary>Stride in metres at standstill, and how much it grows per metre per second of speed.</summary>
    public float baseStride = 0.75f;
    public float stridePerSpeed = 0.1f;
    /// <summary>Slowest ground speed that makes steps.</summary>
    public float minSpeed = 0.3f;
    public float volume = 0.6f;
    /// <summary>Random change of pitch per step, so a run does not sound like a machine.</summary>
    public float pitchVariation = 0.08f;

    /// <summary>The controller whose movement is followed; taken from this object when empty.</summary>
    public ThirdPersonController cc;

    /// <summary>Steps played since this component was created.</summary>
    [NonSerialized] public int stepCount;

    private Vector3 last;
    private float travelled;
    private bool wasGrounded;
    private float airTime;

    /// <summary>Seconds in the air after which touching down makes a step.</summary>
    public float landingAirTime = 0.3f;

    protected override void Awake()
    {
        if (!cc) cc = GetComponent<ThirdPersonController>();
        if (!audioSource) audioSource = GetComponent<AudioSource>();
        if (!audioSource)
        {
            audioSource = gameObject.AddComponent<AudioSource>();
            audioSource.playOnAwake = false;
            audioSource.spatialBlend = 1f;
        }
        if (!clip) clip = FootStepSound.Clip;
    }

    protected override void OnEnable()
    {
        last = transform.position;
        travelled = baseStride * 0.5f;
        wasGrounded = true;
        airTime = 0f;
    }

    protected override void Update()
    {
        Vector3 now = transform.position;
        float moved = MathF.Sqrt((now.X - last.X) * (now.X - last.X) + (now.Z - last.Z) * (now.Z - last.Z));
        last = now;
        bool grounded = cc && cc.isActiveAndEnabled && cc.isGrounded && !(cc.swimming && cc.swimming.controlsBody);
        bool landed = grounded && !wasGrounded && airTime >= landingAirTime;
        wasGrounded = grounded;
        airTime = grounded ? 0f : airTime + Time.deltaTime;
        // A jump of metres in one frame is a teleport (a seat exit), not walking.
        if (!grounded || moved > 2f) return;
        if (landed)
        {
            Step();
            travelled = 0f;
            return;
        }
        if (cc.speed < minSpeed) return;
        travelled += moved;
        float stride = baseStride + stridePerSpeed * cc.speed;
        if (travelled < stride) return;
        travelled -= stride;
        Step();
    }

    private void Step()
    {
        stepCount++;
        if (!audioSource || !clip || !audioSource.isActiveAndEnabled) return;
        audioSource.pitch = 1f + Engine.Random.Range(-pitchVariation, pitchVariation);
        audioSource.PlayOneShot(clip, volume);
    }
}
