namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// An area's scene, rebuilt figure by figure: the groups rise in turn, each as soon as the longest delay of the one before has
/// passed, and once every figure has risen the whole scene sparkles together.
/// </summary>
public sealed class ConstructBackgroundEntry : Component
{
    /// <summary>Seconds between the last figure's rise and the sparkle.</summary>
    public const float SparkleDelay = 0.5f;

    private Routine? running;
    private int createAnimFinishNumber;
    private Action? onAllItemAppearAnimFinishEvent;

    /// <summary>The figures that <see cref="ShowTargetAni"/> raises.</summary>
    public int[] PlayIndex { get; init; } = [];

    /// <summary>The sound of <see cref="ShowTargetAni"/>.</summary>
    public string AudioObject { get; init; } = "";

    public IReadOnlyList<ConstructBackgroundAnimItem> AnimItems { get; set; } = [];

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public void HideAllItem()
    {
        foreach (var item in AnimItems)
        {
            item.ClearAnim();
            item.Visible = false;
        }

        running?.Stop();
        running = null;
        onAllItemAppearAnimFinishEvent = null;
        createAnimFinishNumber = 0;
    }

    public void PlayAllItemAppearAnim(Action? onCallback)
    {
        onAllItemAppearAnimFinishEvent = onCallback;
        createAnimFinishNumber = 0;
        running = StartRoutine(AppearSequence(OnItemCreated));
    }

    /// <summary>The rise alone, with no sparkle after it.</summary>
    public void ShowAllItemCreateAnim() => running = StartRoutine(AppearSequence(null));

    public void ShowAllItemIdleState()
    {
        foreach (var item in AnimItems)
        {
            item.Visible = true;
            item.PlayIdleAnim();
        }
    }

    public void ShowItemIdleState(int[] taskIds)
    {
        foreach (var item in AnimItems)
        {
            item.Visible = taskIds.Contains(item.TaskId);
            if (item.Visible)
                item.PlayIdleAnim();
        }
    }

    /// <summary>Raises every figure of a build item and tells how long the longest takes.</summary>
    public float ShowItemCreateAnim(int taskId) => Of(taskId).Select(item =>
    {
        item.Visible = true;
        return item.PlayCreateAnim();
    }).DefaultIfEmpty(0).Max();

    public float ShowItemStarAnim(int taskId) => Of(taskId).Select(item => item.PlayStarAnim()).DefaultIfEmpty(0).Max();

    public List<Node> GetItemStartPoints(int taskId) => [.. Of(taskId).SelectMany(item => item.StarEffectStartPoints)];

    public void ShowTargetAni()
    {
        foreach (var index in PlayIndex.Where(index => index >= 0 && index < AnimItems.Count))
        {
            AnimItems[index].Visible = true;
            AnimItems[index].PlayCreateAnim();
        }

        if (AudioObject.Length > 0)
            PlayBuildSounds(AudioObject);
    }

    private IEnumerable<ConstructBackgroundAnimItem> Of(int taskId) => AnimItems.Where(item => item.TaskId == taskId);

    private IEnumerator<Wait> AppearSequence(Action? onItemCreated)
    {
        var ordered = AnimItems.OrderBy(item => item.AnimPlayIndex).ToList();
        var longest = 0f;
        for (var i = 0; i < ordered.Count; i++)
        {
            var item = ordered[i];
            longest = MathF.Max(longest, item.AnimPlayDelayTime);
            item.Visible = true;
            item.DelayPlayCreateAnim(item.AnimPlayDelayTime, onItemCreated);
            if (i == ordered.Count - 1 || ordered[i + 1].AnimPlayIndex != item.AnimPlayIndex)
            {
                yield return Wait.Seconds(longest);
                longest = 0;
            }
        }

        running = null;
    }

    private void OnItemCreated()
    {
        if (++createAnimFinishNumber == AnimItems.Count)
            StartRoutine(Sparkle());
    }

    private IEnumerator<Wait> Sparkle()
    {
        yield return Wait.Seconds(SparkleDelay);
        createAnimFinishNumber = 0;
        PlayBuildParticle();
        foreach (var item in AnimItems)
            item.DelayPlayStarAnim(0, OnItemSparkled);
    }

    private void OnItemSparkled()
    {
        if (++createAnimFinishNumber == AnimItems.Count)
            onAllItemAppearAnimFinishEvent?.Invoke();
    }
}
