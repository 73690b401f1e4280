/*
 * Gives tests two behaviours to attach: one turns each engine callback into a text entry such as
 * "r.Awake", so that a test can check the order of callbacks across objects, and the other opens
 * StartCoroutine to callers and counts the calls it receives.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so all instances write into one list in call order, and entries stay there until a
    /// test clears or replaces it.
    /// </summary>
    public static List<string> Journal = new();
    public string label = "r";
    public Recorder other;
    public GameObject childRef;
    [SerializeField] private int secret = 7;
    /// <summary>
    /// Private like secret but without SerializeField, so a test can tell the two kinds of private
    /// field apart.
    /// </summary>
    private int notCopied = 1;

    public int Secret => secret;
    public int NotCopied { get => notCopied; set => notCopied = value; }
    public void SetSecret(int v) => secret = v;

    protected internal override void Awake() => Journal.Add(label + ".Awake");
    protected internal override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected internal override void Start() => Journal.Add(label + ".Start");
    protected internal override void Update() => Journal.Add(label + ".Update");
    protected internal override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected internal override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(label + ".OnDestroy");
}

/// <summary>A behaviour that runs a routine given to it.</summary>
public class Runner : Behaviour
{
    public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
    public int Calls;
    public void Ping() => Calls++;
}
