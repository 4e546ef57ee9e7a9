namespace Tovenhall.Game.Features.Construction;

/// <summary>One area of the event. The service owns it; the windows show the same object.</summary>
public sealed class ConstructActivityTaskInfo
{
    public int ID { get; init; }

    /// <summary>The prefix of the area's scene and icon bundle.</summary>
    public string PrefabPath { get; init; } = "";

    /// <summary>The area's title.</summary>
    public int LanguageId { get; init; }

    public ConstructActivityTaskStateType TaskState { get; set; }
}
