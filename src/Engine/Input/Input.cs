namespace Engine;

/// <summary>The current host's input: keys read directly, and the virtual axes and buttons fed by on-screen controls.</summary>
public static class Input
{
    private static InputSystem S => EngineHost.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static float GetAxis(string axisName) => S.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => S.GetAxisRaw(axisName);
    public static bool GetButton(string buttonName) => S.GetButton(buttonName);
    public static bool GetButtonDown(string buttonName) => S.GetButtonDown(buttonName);
    public static bool GetButtonUp(string buttonName) => S.GetButtonUp(buttonName);
    public static bool GetMouseButton(int button) => S.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => S.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => S.GetKeyUp(KeyCode.Mouse0 + button);
    /// <summary>Degrees the pointer look turns the view this frame (x right, y up); add it to a camera's angles as it is.</summary>
    public static Vector2 lookDelta => S.LookDegrees;
    /// <summary>Degrees of view turn per pixel of pointer look (the game's look sensitivity setting).</summary>
    public static float lookSensitivity { get => S.LookDegreesPerPixel; set => S.LookDegreesPerPixel = value; }
    /// <summary>Pointer position in window pixels, origin at the bottom left.</summary>
    public static Vector3 mousePosition => new(S.MousePosition, 0f);
}
