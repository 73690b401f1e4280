namespace Packages.Character;

/// <summary>
/// Reads the move stick and the jump and roll buttons for the <see cref="ThirdPersonController"/> on the same
/// object, and the second stick for the on-foot camera. Input is read in Update; the controller acts on it in its
/// fixed step. While locked (death) or disabled every value reads zero and no button acts.
/// </summary>
public class ThirdPersonInput : Behaviour
{
    /// <summary>Virtual axes and buttons this component reads.</summary>
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";
    public string lookHorizontalAxis = "Horizontal1";
    public string lookVerticalAxis = "Vertical1";
    public string jumpButton = "Jump";
    public string rollButton = "Roll";

    /// <summary>
    /// Movement is relative to this transform's heading (the on-foot camera); world axes when empty.
    /// <see cref="ThirdPersonCamera"/> fills it in when it targets this character.
    /// </summary>
    public Transform cameraTransform;

    /// <summary>Seconds of a fully pushed stick after which running turns into a sprint (0: never by itself).</summary>
    public float autoSprintDelay = 1.5f;

    /// <summary>Stick push at or above which the stick counts as fully pushed for the sprint.</summary>
    public float sprintThreshold = 0.9f;

    /// <summary>The controller fed; taken from this object when empty.</summary>
    public ThirdPersonController cc;

    /// <summary>Move stick this frame, -1 to 1 (zero while locked or disabled). The game reads these every frame.</summary>
    [NonSerialized] public float horizontalInput, verticalInput;

    /// <summary>Second stick this frame, -1 to 1 (zero while locked or disabled).</summary>
    [NonSerialized] public float lookHorizontal, lookVertical;

    /// <summary>Degrees the pointer look turns the camera this frame (x right, y up; zero while locked or disabled).</summary>
    [NonSerialized] public Vector2 lookDelta;

    /// <summary>Sprint held by a screen control or the game; the stick still has to be pushed.</summary>
    [NonSerialized] public bool sprintInput;

    private bool locked;
    private float fullStickTime;

    /// <summary>True while all input is locked (set by <see cref="SetLockAllInput"/>, for example at death).</summary>
    public bool lockInput => locked;

    /// <summary>The move stick as a vector (x horizontal, y vertical).</summary>
    public Vector2 moveInput => new(horizontalInput, verticalInput);

    /// <summary>True when the stick asks for a sprint this frame (held sprint, or the stick pushed long enough).</summary>
    public bool wantsSprint => !locked && (sprintInput || (autoSprintDelay > 0f && fullStickTime >= autoSprintDelay)) && moveInput.LengthSquared() > 0.01f;

    /// <summary>Locks (true) or unlocks (false) every input of the character: move, look, jump, roll, shoot.</summary>
    public void SetLockAllInput(bool value)
    {
        locked = value;
        if (value) Clear();
    }

    /// <summary>Unlocks every input (after a revive).</summary>
    public void UnlockAllInput() => SetLockAllInput(false);

    protected override void Awake()
    {
        if (!cc) cc = GetComponent<ThirdPersonController>();
    }

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        if (locked || (cc && cc.isSenseless))
        {
            Clear();
            return;
        }
        ReadSticks();
        ReadButtons();
    }

    private void ReadSticks()
    {
        horizontalInput = Input.GetAxis(horizontalAxis);
        verticalInput = Input.GetAxis(verticalAxis);
        lookHorizontal = Input.GetAxis(lookHorizontalAxis);
        lookVertical = Input.GetAxis(lookVerticalAxis);
        lookDelta = Input.lookDelta;
        if (moveInput.Length() >= sprintThreshold) fullStickTime += Time.deltaTime;
        else fullStickTime = 0f;
    }

    private void ReadButtons()
    {
        if (!cc) return;
        if (Input.GetButtonDown(jumpButton)) cc.Jump();
        if (Input.GetButtonDown(rollButton)) cc.Roll();
    }

    private void Clear()
    {
        horizontalInput = verticalInput = 0f;
        lookHorizontal = lookVertical = 0f;
        lookDelta = Vector2.Zero;
        fullStickTime = 0f;
    }
}
