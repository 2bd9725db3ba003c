using Engine.Scene;

namespace Engine.Tests.Scene;

/// Writes each lifecycle call as "name.Method" into a shared list.
public sealed class Probe : Component
{
    public List<string> Calls = [];
    public string Label = "";
    public bool ThrowInUpdate;

    protected override void Awake() => Calls.Add(Label + ".Awake");
    protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
    protected override void Start() => Calls.Add(Label + ".Start");
    protected override void Update()
    {
        Calls.Add(Label + ".Update");
        if (ThrowInUpdate) throw new InvalidOperationException("broken update");
    }
    protected override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
    protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

    public static Probe On(GameObject obj, List<string> calls, string label)
    {
        // Set up on an inactive object so the shared list is in place before Awake.
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        probe.Calls = calls;
        probe.Label = label;
        obj.SetActive(wasActive);
        return probe;
    }
}
