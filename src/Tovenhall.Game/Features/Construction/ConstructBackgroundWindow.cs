namespace Tovenhall.Game.Features.Construction;

/// <summary>An area's scene in a frame, under the area's name.</summary>
public sealed class ConstructBackgroundWindow : MatchGameWindow<ConstructBackgroundViewModel>
{
    /// <summary>The scene's size in the frame.</summary>
    private const float SceneScale = 0.82f;

    protected override void Build()
    {
        var size = ConstructAreaScenes.SceneSize * SceneScale;
        var holder = Stack().Named("constructBackgroundItem").Sized(size.X, size.Y);
        Model.ConstructBackgroundItem = holder.Node.Add(new ConstructBackgroundItem { SceneScale = SceneScale });
        Popup(Bind(() => Model.Title), Inset(holder).Pad(6, 6));
    }
}
