namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>The cards of finished tasks, over everything else on the screen.</summary>
public sealed class MissionPursuitCompleteWindow : MatchGameWindow<MissionPursuitCompleteViewModel>
{
    /// <summary>Above every popup, whose orders start at 201.</summary>
    public const int CardLayer = 600;

    protected override int? FixedCanvasLayer => CardLayer;

    protected override void Build()
    {
        var anim = MissionPursuitCompleteAnim.Create();
        Add(anim);
        Lend(anim, model => model.CompleteAnim, (model, part) => model.CompleteAnim = part);
    }
}
