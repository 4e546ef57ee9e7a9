namespace Tovenhall.Game.Features.Construction;

/// <summary>Holds the scene of the area on show; a scene put away is kept for the next showing of its area.</summary>
public sealed class ConstructBackgroundItem : Component
{
    private readonly Dictionary<int, ConstructBackgroundEntry> pool = [];
    private ConstructActivityService? constructActivityService;
    private int taskId;
    private bool isPlayingAnim;

    /// <summary>The size of a scene in the holder.</summary>
    public float SceneScale { get; init; } = 1;

    public ConstructBackgroundEntry? CurrentBackground { get; private set; }

    /// <summary>Whether the scene is still rising or sparkling.</summary>
    public bool IsPlayingAnim => isPlayingAnim;

    public void Show(ConstructActivityService service, int areaId)
    {
        (constructActivityService, taskId) = (service, areaId);
        CreateBackgroundItem();
    }

    /// <summary>Takes the area's scene out of the pool or makes it, every figure hidden.</summary>
    public void CreateBackgroundItem()
    {
        if (pool.Remove(taskId, out var pooled))
        {
            CurrentBackground = pooled;
            pooled.Visible = true;
        }
        else
        {
            var scene = constructActivityService?.GetActivityBackgroundGo(taskId)?.Instantiate(Node);
            scene?.LocalScale = new Vector2(SceneScale);
            CurrentBackground = scene?.Get<ConstructBackgroundEntry>();
        }

        CurrentBackground?.HideAllItem();
    }

    public void PlayAllItemAppearAnim()
    {
        if (CurrentBackground is not { } scene)
            return;
        isPlayingAnim = true;
        scene.PlayAllItemAppearAnim(() => isPlayingAnim = false);
    }

    /// <summary>Puts the scene away under its area.</summary>
    public void Hide()
    {
        if (CurrentBackground is not { } scene)
            return;
        if (isPlayingAnim)
        {
            isPlayingAnim = false;
            scene.HideAllItem();
        }

        scene.Visible = false;
        pool[taskId] = scene;
        CurrentBackground = null;
    }
}
