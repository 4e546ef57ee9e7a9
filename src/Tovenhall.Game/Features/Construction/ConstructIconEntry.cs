namespace Tovenhall.Game.Features.Construction;

/// <summary>The pictures of one area: the whole scene, its announcement, its row in the list, and one icon for each build item.</summary>
public sealed class ConstructIconEntry : Component
{
    public string BackgroundSprite { get; init; } = "";

    public string ActivityIcon { get; init; } = "";

    public string AllAreaIcon { get; init; } = "";

    public IReadOnlyList<SpriteRendererInfo> SubTaskIcons { get; init; } = [];

    /// <summary>The icon of a build item, or none.</summary>
    public string? GetSubTaskIcon(int subTaskId) => SubTaskIcons.FirstOrDefault(icon => icon.TaskId == subTaskId)?.Sprite;
}

/// <summary>A build item's picture.</summary>
public sealed record SpriteRendererInfo(int TaskId, string Sprite);
