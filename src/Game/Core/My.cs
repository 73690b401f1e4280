using Engine.Physics;

namespace Game.Core;

/// <summary>
/// A simple keyboard-driven mover: speeds up forward, brakes to a stop, never reverses. The speed follows the stick
/// every frame; the body moves and turns in the physics step, since a body takes one move target per step and a
/// second move in the same step would replace the first.
/// </summary>
public class My : Behaviour
{
    public float acceleration = 5f;
    public float maxSpeed = 20f;
    public float turnSpeed = 100f;
    private Rigidbody rb;
    private float currentSpeed;
    private float turn;

    public float CurrentSpeed => currentSpeed;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        float v = Input.GetAxis("Vertical");
        turn = Input.GetAxis("Horizontal");
        float dt = Time.deltaTime;
        if (v > 0f) currentSpeed += acceleration * dt;
        else if (v < 0f) currentSpeed -= acceleration * dt;
        else currentSpeed -= acceleration * 0.5f * dt;
        currentSpeed = Mathf.Clamp(currentSpeed, 0f, maxSpeed);
    }

    protected override void FixedUpdate()
    {
        if (!rb) return;
        float dt = Time.deltaTime;
        rb.MovePosition(rb.position + transform.forward * currentSpeed * dt);
        if (turn != 0f) rb.MoveRotation(rb.rotation * Quaternion.Euler(0f, turn * turnSpeed * dt, 0f));
    }
}
