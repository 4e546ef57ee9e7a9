/*
 * Appends a word to the caller's list for each hook, with the name put straight before it, so that
 * probes sharing a list can be told apart and their order compared.
 */
namespace Tovenhall.Engine.Tests.Scene;

/// <summary>Notes every hook it receives.</summary>
internal sealed class Probe(List<string> calls, string name = "") : Component
{
    public Action? DuringStart { get; init; }

    public Action? DuringUpdate { get; init; }

    protected override void Awake() => calls.Add($"{name}awake");

    protected override void OnEnable() => calls.Add($"{name}enable");

    protected override void Start()
    {
        DuringStart?.Invoke();
        calls.Add($"{name}start");
    }

    protected override void Update()
    {
        // Noted before the action runs, so the word stands even when the action throws.
        calls.Add($"{name}update");
        DuringUpdate?.Invoke();
    }

    protected override void LateUpdate() => calls.Add($"{name}late");

    protected override void OnDisable() => calls.Add($"{name}disable");

    protected override void OnDestroy() => calls.Add($"{name}destroy");
}
