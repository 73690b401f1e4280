using Engine.Physics;

namespace Game.Core;

/// <summary>A simple keyboard-driven mover: speeds up forward, brakes to a stop, never reverses.</summary>
public class My : Behaviour
{
    public float acceleration = 5f;
    public float maxSpeed = 20f;
    public float turnSpeed = 100f;
    private Rigidbody rb;
    private float currentSpeed;

    public float CurrentSpeed => currentSpeed;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        float v = Input.GetAxis("Vertical");
        float h = Input.GetAxis("Horizontal");
        float dt = Time.deltaTime;
        if (v > 0f) currentSpeed += acceleration * dt;
        else if (v < 0f) currentSpeed -= acceleration * dt;
        else currentSpeed -= acceleration * 0.5f * dt;
        currentSpeed = Mathf.Clamp(currentSpeed, 0f, maxSpeed);
        if (!rb) return;
        rb.MovePosition(rb.position + transform.forward * currentSpeed * dt);
        if (h != 0f) rb.MoveRotation(rb.rotation * Quaternion.Euler(0f, h * turnSpeed * dt, 0f));
    }
}
