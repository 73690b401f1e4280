/*
 * Holds the animator's parameters in parallel arrays that share one index, and tests transition
 * conditions against them. BindParameters maps name hashes to indices and loads the controller's
 * defaults; the setters and getters then go through Find, which checks the kind as well as the
 * hash. Triggers live in the bool array: SetTrigger raises one, Holds only reads it, and
 * ConsumeTriggers lowers it when its transition begins. Multiplier and PoseSpeed read float
 * parameters to scale playback and posing.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<int, int> parameterIndex = new();
    private AnimatorControllerParameterType[] parameterType = Array.Empty<AnimatorControllerParameterType>();
    /// <summary>
    /// dampVelocity is the spring's speed for the float at the same index; it must last between
    /// calls for damping to be smooth.
    /// </summary>
    private float[] floats = Array.Empty<float>(), dampVelocity = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();

    private void BindParameters(AnimatorController controller)
    {
        // Binding puts every parameter back to its default, so values set before it are lost. A
        // null controller leaves no parameters.
        parameterIndex.Clear();
        int n = controller == null ? 0 : controller.Parameters.Count;
        // An object switched off and on again keeps its arrays: every slot is set below.
        if (parameterType == null || parameterType.Length != n)
        {
            parameterType = new AnimatorControllerParameterType[n];
            floats = new float[n];
            dampVelocity = new float[n];
            ints = new int[n];
            bools = new bool[n];
        }
        else Array.Clear(dampVelocity);
        for (int i = 0; i < n; i++)
        {
            var p = controller.Parameters[i];
            // If two parameters share a hash, the later one wins the lookup.
            parameterIndex[p.nameHash] = i;
            parameterType[i] = p.type;
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            // A trigger starts unset, whatever its default bool says.
            bools[i] = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool;
        }
    }

    /// <summary>The index of a parameter of the given kind, or -1 (logged once per controller) when there is none.</summary>
    private int Find(int hash, string name, AnimatorControllerParameterType type)
    {
        // With no controller bound, setters do nothing and getters return 0 or false, and nothing
        // is logged.
        if (bound == null) return -1;
        // A parameter of another kind counts as missing: a float asked for as an int gives -1.
        // Callers can therefore use the index on the array of their kind without a further check.
        if (parameterIndex.TryGetValue(hash, out int i) && parameterType[i] == type) return i;
        bound.ReportMissing(hash, name, TypeName(type));
        return -1;
    }

    private static string TypeName(AnimatorControllerParameterType t) => t switch
    {
        AnimatorControllerParameterType.Float => "float",
        AnimatorControllerParameterType.Int => "int",
        AnimatorControllerParameterType.Bool => "bool",
        _ => "trigger",
    };

    /// <summary>
    /// The string overloads pass the name along with its hash so that a missing parameter can be
    /// reported by name; the id overloads have only the hash.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>Moves a float toward <paramref name="value"/> with a critically damped spring of <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        int i = Find(id, null, AnimatorControllerParameterType.Float);
        // A NaN or infinite target is ignored and the old value stays, since it would otherwise
        // spoil the stored value and speed for later frames.
        if (i < 0 || !float.IsFinite(value)) return;
        // Each call advances the spring by deltaTime only, so it has to be repeated every frame
        // until the value arrives. The infinite limit leaves dampTime alone to govern the pace.
        floats[i] = Mathf.SmoothDamp(floats[i], value, ref dampVelocity[i], dampTime, float.PositiveInfinity, deltaTime);
    }

    private void SetFloat(int id, float value, string name)
    {
        int i = Find(id, name, AnimatorControllerParameterType.Float);
        if (i < 0 || !float.IsFinite(value)) return;
        floats[i] = value;
        // A direct set ends any damped motion; a later damped call would otherwise start with the
        // old speed.
        dampVelocity[i] = 0f;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    private float GetFloat(int id, string name) { int i = Find(id, name, AnimatorControllerParameterType.Float); return i < 0 ? 0f : floats[i]; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    private void SetInteger(int id, int value, string name) { int i = Find(id, name, AnimatorControllerParameterType.Int); if (i >= 0) ints[i] = value; }

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    private int GetInteger(int id, string name) { int i = Find(id, name, AnimatorControllerParameterType.Int); return i < 0 ? 0 : ints[i]; }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    private void SetBool(int id, bool value, string name) { int i = Find(id, name, AnimatorControllerParameterType.Bool); if (i >= 0) bools[i] = value; }

    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);
    private bool GetBool(int id, string name) { int i = Find(id, name, AnimatorControllerParameterType.Bool); return i >= 0 && bools[i]; }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name, true);
    public void SetTrigger(int id) => SetTrigger(id, null, true);
    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), name, false);
    public void ResetTrigger(int id) => SetTrigger(id, null, false);
    /// <summary>
    /// Triggers share the bools array but are found by their own kind, so SetBool and GetBool can't
    /// reach them.
    /// </summary>
    private void SetTrigger(int id, string name, bool value) { int i = Find(id, name, AnimatorControllerParameterType.Trigger); if (i >= 0) bools[i] = value; }

    /// <summary>True while a trigger is set (not yet used by a transition).</summary>
    public bool IsTriggerSet(string name) { int i = Find(StringToHash(name), name, AnimatorControllerParameterType.Trigger); return i >= 0 && bools[i]; }

    // ---- conditions ----

    private bool Holds(AnimatorStateTransition t)
    {
        // Gives a parameter index for each condition, in the same order. All conditions must pass,
        // so a transition without conditions holds at once and depends on its exit time alone.
        var resolved = t.Resolve(bound);
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            int i = resolved[k];
            // A condition whose parameter wasn't found fails instead of being skipped, so its
            // transition can't fire.
            if (i < 0) return false;
            var c = conditions[k];
            // A mode that doesn't suit the parameter's kind yields false. For ints, Equals and
            // NotEqual cut the threshold to a whole number while Greater and Less don't: with a
            // threshold of 2.7, the value 2 is both equal and less.
            bool ok = parameterType[i] switch
            {
                AnimatorControllerParameterType.Float => c.mode switch
                {
                    AnimatorConditionMode.Greater => floats[i] > c.threshold,
                    AnimatorConditionMode.Less => floats[i] < c.threshold,
                    AnimatorConditionMode.Equals => floats[i] == c.threshold,
                    AnimatorConditionMode.NotEqual => floats[i] != c.threshold,
                    _ => false,
                },
                AnimatorControllerParameterType.Int => c.mode switch
                {
                    AnimatorConditionMode.Greater => ints[i] > c.threshold,
                    AnimatorConditionMode.Less => ints[i] < c.threshold,
                    AnimatorConditionMode.Equals => ints[i] == (int)c.threshold,
                    AnimatorConditionMode.NotEqual => ints[i] != (int)c.threshold,
                    _ => false,
                },
                AnimatorControllerParameterType.Bool => c.mode == AnimatorConditionMode.If ? bools[i] : c.mode == AnimatorConditionMode.IfNot && !bools[i],
                _ => c.mode == AnimatorConditionMode.If && bools[i],
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        var resolved = t.Resolve(bound);
        for (int k = 0; k < resolved.Length; k++)
        {
            int i = resolved[k];
            // Lowers each trigger the transition tests, so one SetTrigger call doesn't fire it
            // again; bools tested alongside keep their value.
            if (i >= 0 && parameterType[i] == AnimatorControllerParameterType.Trigger) bools[i] = false;
        }
    }

    /// <summary>
    /// The state's speed times its float parameter, if it names one: speed 2 with a parameter of
    /// 0.5 gives 1, and a parameter of 0 holds the state still. A missing parameter, or one of
    /// another kind, leaves the speed unscaled and isn't logged, as this bypasses Find.
    /// </summary>
    private float Multiplier(AnimatorState s)
    {
        float m = s.speed;
        if (s.speedParameter != null && parameterIndex.TryGetValue(StringToHash(s.speedParameter), out int i) && parameterType[i] == AnimatorControllerParameterType.Float) m *= floats[i];
        return m;
    }

    /// <summary>
    /// The ground speed used for posing. A named float parameter is returned as it is, without the
    /// multiplier. Otherwise it is the horizontal length of the root velocity times the multiplier:
    /// (3, 1, 4) at multiplier 2 gives 10, the vertical part being ignored.
    /// </summary>
    private float PoseSpeed(AnimatorState s)
    {
        if (s.poseSpeedParameter != null && parameterIndex.TryGetValue(StringToHash(s.poseSpeedParameter), out int i) && parameterType[i] == AnimatorControllerParameterType.Float) return floats[i];
        return new Vector2(s.rootVelocity.X, s.rootVelocity.Z).Length() * Multiplier(s);
    }
}
