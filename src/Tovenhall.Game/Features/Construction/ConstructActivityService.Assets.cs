namespace Tovenhall.Game.Features.Construction;

// The scene and icon bundle of each area, loaded once for the service's life.
public sealed partial class ConstructActivityService
{
    private Dictionary<int, Template>? activityBackgroundDictionary;
    private Dictionary<int, ConstructIconEntry>? activityIconDictionary;

    /// <summary>The template of an area's scene, or none for an area that is not in the table or has no scene.</summary>
    public Template? GetActivityBackgroundGo(int taskId)
    {
        activityBackgroundDictionary ??= [];
        if (activityBackgroundDictionary.TryGetValue(taskId, out var known))
            return known;
        if (Load(taskId, ConstructAreaScenes.BackgroundName) is not { } template)
            return null;
        activityBackgroundDictionary.Add(taskId, template);
        return template;
    }

    /// <summary>The pictures of an area, or none.</summary>
    public ConstructIconEntry? GetActivityIcon(int taskId)
    {
        activityIconDictionary ??= [];
        if (activityIconDictionary.TryGetValue(taskId, out var known))
            return known;
        if (Load(taskId, ConstructAreaScenes.IconName)?.Instantiate(active: false).Get<ConstructIconEntry>() is not { } icons)
            return null;
        activityIconDictionary.Add(taskId, icons);
        return icons;
    }

    public string? GetCurrentActivityBackground() => currentActivityTask is { } area ? GetActivityIcon(area.ID)?.BackgroundSprite : null;

    private Template? Load(int taskId, string file)
    {
        if (Array.Find(activityTasks, area => area.ID == taskId) is not { } area)
            return null;
        ConstructAreaScenes.Register(World.Current.Templates);
        return Game.ResourcesService.LoadAsset<Template>(area.PrefabPath + file);
    }
}
