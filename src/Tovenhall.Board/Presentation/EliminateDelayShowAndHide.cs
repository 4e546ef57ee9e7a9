namespace Tovenhall.Board.Presentation;

/// <summary>Shows and hides parts of an effect by a timetable, which starts over whenever the effect is switched on.</summary>
internal sealed class EliminateDelayShowAndHide(params IReadOnlyList<EliminateDelayShowAndHide.Entry> entries) : Component
{
    /// <summary>What each entry has still to wait; null once it has switched.</summary>
    private readonly float?[] delays = new float?[entries.Count];

    protected override void OnEnable()
    {
        for (var i = 0; i < delays.Length; i++)
        {
            delays[i] = entries[i].Delay;
            entries[i].Switch(isDue: false);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < delays.Length; i++)
        {
            if (delays[i] < 0)
                entries[i].Switch(isDue: true);
            delays[i] = delays[i] >= 0 ? delays[i] - Clock.DeltaTime : null;
        }
    }

    /// <summary>The parts that appear and those that vanish after a delay; a negative one is over in the first frame.</summary>
    public sealed record Entry(float Delay, Node[] Show, Node[] Hide)
    {
        public void Switch(bool isDue)
        {
            foreach (var node in Show)
                node.SetActive(isDue);
            foreach (var node in Hide)
                node.SetActive(!isDue);
        }
    }
}
