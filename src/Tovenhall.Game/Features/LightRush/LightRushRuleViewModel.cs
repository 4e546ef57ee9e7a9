namespace Tovenhall.Game.Features.LightRush;

/// <summary>How the light rush is played, in four lines.</summary>
public sealed class LightRushRuleViewModel : PopupViewModel
{
    public const int CloseTextId = 2906;

    public static readonly int[] TipTextIds = [2908, 2909, 2910, 2911];
}
